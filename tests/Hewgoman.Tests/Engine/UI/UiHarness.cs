using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.UI;

/// <summary>A bare scene on a 540 x 960 viewport (half the reference canvas) with scripted fingers.</summary>
internal sealed class UiHarness
{
    private readonly InputBuilder _input = new();

    public SceneHarness Inner { get; } = new();

    public Scene Scene => Inner.Scene;

    public UiHarness() => Scene.Viewport = new ViewportInfo(540, 960, 0.5f);

    public Node Canvas(string name, int order = 0)
    {
        var node = Scene.CreateNode(name, ui: true);
        node.AddComponent<Canvas>().SortOrder = order;
        return node;
    }

    /// <summary>A UI child at a canvas position (reference units, from the parent's bottom-left) with an image that takes hits.</summary>
    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>Finger positions are in reference units here and converted to the half-size viewport.</summary>
    public void Down(float x, float y, int finger = 0) => _input.TouchDown(finger, new Vector2(x, y) * 0.5f);

    public void Move(float x, float y, int finger = 0) => _input.TouchMove(finger, new Vector2(x, y) * 0.5f);

    public void Up(float x, float y, int finger = 0) => _input.TouchUp(finger, new Vector2(x, y) * 0.5f);

    public void Cancel(float x, float y, int finger = 0) => _input.TouchUp(finger, new Vector2(x, y) * 0.5f, canceled: true);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(Scene.TimeKeeper.Advance(1.0 / 60.0), _input.Build());
            Scene.EndFrame();
        }
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Step();
        Up(x, y);
        Step();
    }
}
