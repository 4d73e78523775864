using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>A quick press-bounce of one image, on a bound click event or the X key.</summary>
public sealed class ButtonAnimator : Component
{
    private Routine? _running;

    public Image? buttonImage { get; set; }

    /// <summary>True while a press plays; further presses are ignored until it ends.</summary>
    public bool IsAnimating => _running is { IsDone: false };

    // Children are not yet active in the hierarchy while their parent's OnEnable runs.
    protected override void OnEnable() => buttonImage = Node.GetComponentInChildren<Image>(includeInactive: true);

    protected override void Update(in Time time)
    {
        if (Scene.Input.GetKeyDown(Key.X))
            StartButtonAnimation();
    }

    public void StartButtonAnimation()
    {
        // The press reads where the image stands; starting again mid-press would sink it further each time.
        if (buttonImage is null || IsAnimating || !Node.ActiveInHierarchy)
            return;
        _running = StartRoutine(AnimateButton(0.02f, buttonImage));
    }

    public IEnumerator<Wait> AnimateButton(float duration, Image image)
    {
        if (image.Node.Rect is not { } rect)
            return Enumerable.Empty<Wait>().GetEnumerator();
        var p0 = rect.AnchoredPosition;
        return UIButton.Squash(rect, p0, p0 - new Vector2(0f, 12f), 233f, 233f, 209.7f, duration);
    }
}
