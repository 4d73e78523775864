/*
 * Creates the nodes and components that the authored screens are made of. Box places a fixed-size
 * UI node, and Picture, Text and Button build on it, while Screen and Flat stretch to their parent
 * instead. Slides and Pops add motion to a node that already exists by switching on parts of its
 * UIElement. Both reuse an element that is already there, so they can be combined on one node.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>Small builders for the authored screens: pictures, texts, buttons and screens, in canvas units.</summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so an element hung from Top
    /// needs a negative y offset to move down into view.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Color Outline = Color.FromHex("#3B2410");

    /// <summary>A screen of a master canvas: fills it, and is found by its name.</summary>
    public static T Screen<T>(Node master, string name, T controller) where T : Component
    {
        var node = master.CreateChild(name, ui: true);
        // The rect is there because the node was created with ui: true.
        node.Rect!.Stretch();
        // Inactive until its master canvas sets it up, so its elements are collected knowing their master.
        node.SetActive(false);
        node.AddComponent(new UICanvas { CanvasName = name });
        return node.AddComponent(controller);
    }

    public static Node Box(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, size, Centre);
        return node;
    }

    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var image = Box(parent, name, anchor, at, size).AddComponent<Image>();
        image.Sprite = sprite;
        // On by default; callers that want the picture stretched to its box, such as bars and
        // buttons, turn it off afterwards.
        image.PreserveAspect = true;
        return image;
    }

    public static Image Flat(Node parent, string name, Color color)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.Stretch();
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(Node parent, string name, string text, float size, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var label = Box(parent, name, anchor, at, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.OutlineWidth = 6f;
        label.OutlineColor = Outline;
        // Texts let presses through, so a caption does not block the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pressable picture: the engine button takes the press, the framework button animates and then clicks.</summary>
    public static Button Button(Node parent, string name, AssetStore assets, string picture, Vector2 anchor, Vector2 at,
                                Vector2 size, Action onClick, string? icon = null)
    {
        // One name leads to two pictures: "button_long_green" loads "ui/button_long_green" and
        // "ui/button_long_green_pressed".
        var image = Picture(parent, name, assets.GetPicture("ui/" + picture), anchor, at, size);
        image.PreserveAspect = false;
        var button = image.Node.AddComponent(new Button
        {
            TargetGraphic = image,
            PressedSprite = assets.GetPicture("ui/" + picture + "_pressed"),
        });
        var framework = image.Node.AddComponent(new UIButton { OnClickAnimation = OnClickAnimationType.Scale });
        framework.OnClickAnimationScale.ScaleMultiplier = 0.9f;
        framework.OnClickAnimationScale.Duration = 0.12f;
        // The action hangs on the framework button, not on the engine button that is returned, so
        // listeners added to the returned one are separate from it.
        framework.OnClick.AddListener(onClick);
        // The icon takes 0.6 of the button's size, so 560 by 160 gives 336 by 96, and it ignores
        // presses so that they reach the button.
        if (icon is not null)
            Picture(image.Node, "Icon", assets.GetPicture("ui/" + icon), Centre, Vector2.Zero, size * 0.6f).RaycastTarget = false;
        return button;
    }

    /// <summary>Makes the element slide in from, and out to, an offset from where it rests.</summary>
    public static void Slides(Node node, Vector2 hiddenOffset, float duration = 0.3f)
    {
        var element = node.GetComponent<UIElement>() ?? node.AddComponent<UIElement>();
        element.EnableAnimationsIn = true;
        element.EnableAnimationsOut = true;
        // Entry and exit share the offset and the duration, so the element leaves the way it came.
        foreach (var set in new[] { element.AnimationsIn, element.AnimationsOut })
        {
            set.BaseAnimationSlide.Enabled = true;
            set.BaseAnimationSlide.HiddenElementOffset = hiddenOffset;
            set.BaseAnimationSlide.Duration = duration;
        }
    }

    /// <summary>Makes the element grow in from nothing and shrink out.</summary>
    public static void Pops(Node node, float duration = 0.25f)
    {
        var element = node.GetComponent<UIElement>() ?? node.AddComponent<UIElement>();
        element.EnableAnimationsIn = true;
        element.EnableAnimationsOut = true;
        element.AnimationsIn.BaseAnimationScale.Enabled = true;
        // The entry begins at 0.8 of full size and OutBack carries it slightly past 1 before it
        // settles. The exit below shrinks all the way to 0.
        element.AnimationsIn.BaseAnimationScale.HiddenScale = new Vector3(0.8f, 0.8f, 1f);
        element.AnimationsIn.BaseAnimationScale.Duration = duration;
        element.AnimationsIn.BaseAnimationScale.Easing = Ease.OutBack;
        element.AnimationsOut.BaseAnimationScale.Enabled = true;
        element.AnimationsOut.BaseAnimationScale.HiddenScale = new Vector3(0f, 0f, 1f);
        // Leaving is a fifth quicker than entering: the default 0.25 gives 0.2.
        element.AnimationsOut.BaseAnimationScale.Duration = duration * 0.8f;
    }
}
