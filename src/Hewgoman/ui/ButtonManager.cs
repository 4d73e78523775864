/*
 * Mute and interactivity calls walk the `buttons` group and change each member at once, so a
 * button added later keeps its own state until the next call. A scene scan separately fills
 * `ButtonsInScene` with the framework buttons outside that group; the switches never read it.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>Switches the sounds and interactivity of a group of framework buttons together.</summary>
public sealed class ButtonManager : Component
{
    private readonly List<UIButton> _found = [];

    public HashSet<UIButton> buttons { get; set; } = [];

    /// <summary>
    /// Null until the first scan, then a snapshot: changing `buttons` directly leaves it stale
    /// until the next scan.
    /// </summary>
    public HashSet<UIButton>? ButtonsInScene { get; private set; }

    public Button? m_mapButton { get; set; }

    /// <summary>Collects every framework button of the scene, inactive ones included, that is not in the group.</summary>
    public void FindAllButtonsInScene()
    {
        ButtonsInScene ??= [];
        ButtonsInScene.Clear();
        foreach (var root in Scene.Roots)
        {
            _found.Clear();
            root.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var button in _found)
            {
                if (!buttons.Contains(button))
                    ButtonsInScene.Add(button);
            }
        }
        _found.Clear();
    }

    public void AddButtonToSet(UIButton button)
    {
        buttons.Add(button);
        // Rescans so that a button just grouped drops out of `ButtonsInScene`.
        FindAllButtonsInScene();
    }

    public void MuteButtonSounds() => SetMuted(true);

    public void UnmuteButtonSounds() => SetMuted(false);

    public void DisableAllButton() => SetInteractable(false);

    public void EnableAllButton() => SetInteractable(true);

    /// <summary>
    /// Accepts a button outside the group too, and also sets `Enabled`, which `EnableAllButton`
    /// leaves alone.
    /// </summary>
    public void EnableButton(UIButton button)
    {
        button.Enabled = true;
        if (EngineButtonOf(button) is { } engine)
            engine.Interactable = true;
    }

    public void DisableMapButton()
    {
        if (m_mapButton is not null)
            m_mapButton.Interactable = false;
    }

    private void SetMuted(bool muted)
    {
        foreach (var button in buttons)
            button.isMuted = muted;
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in buttons)
        {
            if (EngineButtonOf(button) is { } engine)
                engine.Interactable = interactable;
        }
    }

    /// <summary>
    /// Falls back to a component lookup while `EngineButton` is null; callers skip a null result.
    /// </summary>
    private static Button? EngineButtonOf(UIButton button) => button.EngineButton ?? button.GetComponent<Button>();
}
