using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>Texts of the authored screens that follow the chosen language.</summary>
public static class ScreenTexts
{
    public static Label Localized(Node parent, string name, string key, float size, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var label = UiKit.Text(parent, name, key, size, anchor, at, box);
        label.Node.AddComponent(new LocalizedText { Key = key });
        return label;
    }

    /// <summary>A button's caption, in the language of the moment.</summary>
    public static Label Caption(Node button, string key, float size, Vector2 box) =>
        Localized(button, "Label", key, size, UiKit.Centre, new Vector2(0f, 6f), box);
}
