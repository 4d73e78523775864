/*
 * Builds UI test screens inside a headless game, under a single root node that stays inactive
 * while a test adds to it. A test creates screens, then places elements or buttons on them and
 * sets their slide animations. Start then adds the master canvas and activates the root, after
 * which Step advances the game by frames. Disposing the rig disposes the game it started.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

/// <summary>A master canvas of test screens built in the real headless game, beside the game's own screens.</summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(HeadlessOptions? options = null)
    {
        Game = HeadlessGame.Start(options);
        Root = Game.Scene.CreateNode("Test", ui: true);
        // Kept off until Start, so screens can be assembled and configured before the tree under
        // it becomes active.
        Root.SetActive(false);
        Root.AddComponent<Canvas>().SortOrder = 50;
    }

    public HeadlessGame Game { get; }

    public Node Root { get; }

    /// <summary>
    /// Null until Start has run, despite the non-nullable type.
    /// </summary>
    public UIMasterCanvas Master { get; private set; } = null!;

    public Scene Scene => Game.Scene;

    public static float Frame => (float)HeadlessGame.StepSeconds60;

    public UICanvas Screen(string name) => Screen<UICanvas>(name);

    public T Screen<T>(string name) where T : UICanvas, new()
    {
        var node = Root.CreateChild(name, ui: true);
        node.Rect!.Stretch();
        // The screen's node has its own off switch, so activating Root in Start does not by itself
        // turn the screen on.
        node.SetActive(false);
        var canvas = node.AddComponent<T>();
        canvas.CanvasName = name;
        return canvas;
    }

    /// <summary>An element at a resting position; the animations are set by the test.</summary>
    public static UIElement Element(UICanvas screen, string name, Vector2 at) => Element<UIElement>(screen.Node, name, at);

    public static T Element<T>(Node parent, string name, Vector2 at) where T : UIElement, new()
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(new Vector2(0.5f, 0.5f), at, new Vector2(200f, 100f));
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Linear easing keeps expected positions easy to work out: with an offset of (100, 0) and a
    /// duration of 1 second, the halfway point is 50 units from rest. Each call replaces the whole
    /// slide object, so settings from an earlier call are lost.
    /// </summary>
    public static void SlideIn(UIElement element, Vector2 offset, float duration, float delay = 0f)
    {
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true,
            HiddenElementOffset = offset,
            Duration = duration,
            Delay = delay,
            Easing = Ease.Linear,
        };
    }

    /// <summary>
    /// Fills only the out animation, so an element can leave by a different offset or duration than
    /// it entered with.
    /// </summary>
    public static void SlideOut(UIElement element, Vector2 offset, float duration, float delay = 0f)
    {
        element.EnableAnimationsOut = true;
        element.AnimationsOut.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true,
            HiddenElementOffset = offset,
            Duration = duration,
            Delay = delay,
            Easing = Ease.Linear,
        };
    }

    /// <summary>A framework button with its engine button, on a screen.</summary>
    public static UIButton Button(UICanvas screen, string name, Vector2 at)
    {
        var node = screen.Node.CreateChild(name, ui: true);
        node.Rect!.SetFixed(new Vector2(0.5f, 0.5f), at, new Vector2(160f, 160f));
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        // Added last, when the image and engine button are already on the node.
        return node.AddComponent<UIButton>();
    }

    /// <summary>Adds the master canvas and enables it, which sets every screen up hidden.</summary>
    public UIMasterCanvas Start()
    {
        // Call once per rig: a second call would add another master canvas to Root and repoint
        // Master to it.
        Master = Root.AddComponent<UIMasterCanvas>();
        Root.SetActive(true);
        return Master;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
