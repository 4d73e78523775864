using System.Numerics;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.UI;

/// <summary>
/// The clickable control: clicks when a press is released over it; a press that slides off does not click.
/// Its target image shows the pressed and disabled pictures when they are given.
/// </summary>
public sealed class Button : PointerControl
{
    private bool _pressed;
    private bool _interactableShown = true;

    public UiEvent OnClick { get; } = new();

    public Image? TargetGraphic { get; set; }
    public Sprite? NormalSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => _pressed;

    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Image>();
        NormalSprite ??= TargetGraphic?.Sprite;
    }

    protected internal override void OnDisable() => SetPressed(false);

    protected internal override void Update(in Time time)
    {
        if (_interactableShown != Interactable)
            Refresh();
    }

    internal override void PointerDown(Vector2 local) => SetPressed(true);

    internal override void PointerMove(Vector2 local, Vector2 deltaLocal, bool inside) => SetPressed(inside);

    internal override void PointerUp(Vector2 local, bool inside, bool canceled)
    {
        SetPressed(false);
        if (inside && !canceled && CanTakePress())
            OnClick.Invoke();
    }

    private void SetPressed(bool pressed)
    {
        if (_pressed == pressed)
            return;
        _pressed = pressed;
        Refresh();
    }

    /// <summary>Puts on the picture for the button's state now, as after a change of state: for pictures that arrive late.</summary>
    public void RefreshLook() => Refresh();

    private void Refresh()
    {
        _interactableShown = Interactable;
        if (TargetGraphic is null)
            return;
        var sprite = !Interactable ? DisabledSprite ?? NormalSprite
                   : _pressed ? PressedSprite ?? NormalSprite
                   : NormalSprite;
        if (sprite is not null)
            TargetGraphic.Sprite = sprite;
    }
}
