using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// Routes the back key (Escape, or the gamepad's B or Back) to the close button of the first open popup,
/// else to the shop's character preview, else to the back button of the first open view. One press is
/// handled once: if it paused the game this frame it does nothing else, and the other way round.
/// </summary>
public sealed class BackButtonController : Component
{
    private long _handledFrame = -1;

    public Node? Tutorial { get; set; }

    public Button? PauseButton { get; set; }

    public Node? ShopView { get; set; }

    public Transform? ShopCharacterPreview { get; set; }

    public Button? CloseCharacterPreview { get; set; }

    public OrderedDictionary<Node, Button> PopupsCloseButtons { get; } = [];

    public OrderedDictionary<Node, Button> Views { get; } = [];

    public static bool BackKeyPressed(Input input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadB) || input.GetKeyDown(Key.GamepadBack);

    /// <summary>Presses the gameplay pause button, unless this frame's back key press was already taken.</summary>
    public void Pause()
    {
        if (BackKeyPressed(Scene.Input))
        {
            if (_handledFrame == Scene.Time.Frame)
                return;
            _handledFrame = Scene.Time.Frame;
        }
        PauseButton?.OnClick.Invoke();
    }

    protected override void Update(in Time time)
    {
        if (!BackKeyPressed(Scene.Input) || _handledFrame == time.Frame)
            return;
        if (Route())
            _handledFrame = time.Frame;
    }

    /// <summary>Gives the press to whatever is open; false when nothing took it.</summary>
    private bool Route()
    {
        if (Tutorial is { ActiveInHierarchy: true })
        {
            Scene.Log.Info("Back Button Not Active During Tutorial");
            return true;
        }
        if (TakePress(PopupsCloseButtons))
            return true;
        if (ShopView is { ActiveInHierarchy: true } && ShopCharacterPreview is { } preview && preview.LocalScale.X >= 0.1f)
        {
            CloseCharacterPreview?.OnClick.Invoke();
            return true;
        }
        return TakePress(Views);
    }

    private bool TakePress(OrderedDictionary<Node, Button> map)
    {
        foreach (var (screen, button) in map)
        {
            if (!screen.ActiveInHierarchy)
                continue;
            if (button.Node.ActiveInHierarchy && button.Interactable)
            {
                Scene.Log.Info("Back Button (" + screen.Name + "): " + button.Node.Name);
                button.OnClick.Invoke();
            }
            return true;
        }
        return false;
    }
}
