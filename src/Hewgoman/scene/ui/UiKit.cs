using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>
/// The building blocks every screen is made of: pictures of the UI art kit, texts, framework buttons and
/// animated elements. A picture that is missing is logged once and drawn as a flat colour of the palette.
/// </summary>
internal sealed class UiKit(AssetStore assets, AudioClip? click)
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Wood = Color.FromHex("#C98B4B");
    public static readonly Color WoodDark = Color.FromHex("#7A4A1E");
    public static readonly Color Go = Color.FromHex("#59C13B");
    public static readonly Color Gold = Color.FromHex("#FFD43B");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    private readonly Dictionary<string, AssetHandle<Sprite>> _pictures = new(StringComparer.Ordinal);

    /// <summary>Every framework button made so far, for the button manager.</summary>
    public List<UIButton> Buttons { get; } = [];

    /// <summary>
    /// Runs <paramref name="use"/> with the picture once it is loaded (null if it is missing). Pictures are read
    /// and parsed off the main thread, so building every screen costs the start-up next to nothing; the screens
    /// keep their pictures for the life of the game.
    /// </summary>
    public void WithPicture(string id, Action<Sprite?> use)
    {
        if (!_pictures.TryGetValue(id, out var handle))
        {
            handle = assets.LoadPicture(id);
            _pictures.Add(id, handle);
        }
        handle.OnCompleted(h => use(h.Asset));
    }

    /// <summary>The picture made at once, for the few a screen must hold before the first frame; null if it is missing.</summary>
    public Sprite? PictureNow(string id) => assets.GetPicture(id);

    /// <summary>The picture if its load has completed.</summary>
    public Sprite? Loaded(string id) => _pictures.TryGetValue(id, out var handle) ? handle.Asset : null;

    public static Node Box(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, size, Middle);
        return node;
    }

    public static Node Fill(Node parent, string name)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.Stretch();
        return node;
    }

    /// <summary>A picture of the kit, invisible until it has loaded, or <paramref name="fallback"/> as a flat colour when there is none.</summary>
    public Image Image(Node node, string? id, Color fallback)
    {
        var image = node.AddComponent<Image>();
        if (id is null)
        {
            image.Color = fallback;
            return image;
        }
        image.Color = Color.Clear;
        WithPicture(id, sprite =>
        {
            image.Sprite = sprite;
            image.Color = sprite is null ? fallback : Color.White;
        });
        return image;
    }

    public Image Icon(Node parent, string name, string id, Vector2 anchor, Vector2 at, float size = 120f)
    {
        var image = Image(Box(parent, name, anchor, at, new Vector2(size)), id, Gold);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Node parent, string name, string text, float size, Vector2 anchor, Vector2 at, Vector2 box,
                             TextAlignment alignment = TextAlignment.Center)
    {
        var label = Box(parent, name, anchor, at, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.OutlineWidth = 6f;
        return label;
    }

    /// <summary>A round 160-unit button with an icon on it.</summary>
    public UIButton RoundButton(Node parent, string name, string icon, Vector2 anchor, Vector2 at, Action onClick)
    {
        var button = Button(parent, name, "ui/button_round", anchor, at, new Vector2(160f), Wood, onClick);
        Icon(button.Node, "Icon", icon, Middle, new Vector2(0f, 4f), 104f);
        return button;
    }

    /// <summary>A long 520 x 150 button, green to go on or wooden, with its caption and an optional icon; without
    /// <paramref name="onClick"/> its screen's controller wires the click.</summary>
    public UIButton LongButton(Node parent, string name, string caption, bool green, Vector2 anchor, Vector2 at,
                               Action? onClick, string? icon = null)
    {
        var skin = green ? "ui/button_long_green" : "ui/button_long_wood";
        var button = Button(parent, name, skin, anchor, at, new Vector2(520f, 150f), green ? Go : Wood, onClick);
        var textAt = icon is null ? new Vector2(0f, 6f) : new Vector2(50f, 6f);
        Text(button.Node, "Label", caption, 64f, Middle, textAt, new Vector2(icon is null ? 460f : 360f, 120f));
        if (icon is not null)
            Icon(button.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(90f, 6f), 96f);
        return button;
    }

    private UIButton Button(Node parent, string name, string skin, Vector2 anchor, Vector2 at, Vector2 size,
                            Color fallback, Action? onClick)
    {
        var node = Box(parent, name, anchor, at, size);
        Image(node, skin, fallback);
        var engine = node.AddComponent<Button>();
        // Whichever of the skins arrives last, a button made uninteractable meanwhile must show the disabled one,
        // and know it shows it, so that being made interactable again puts the normal one back.
        void ShowDisabled()
        {
            if (!engine.Interactable && engine.DisabledSprite is not null)
                engine.RefreshLook();
        }
        WithPicture(skin, sprite =>
        {
            engine.NormalSprite = sprite;
            ShowDisabled();
        });
        WithPicture(skin + "_pressed", sprite => engine.PressedSprite = sprite);
        WithPicture(skin + "_disabled", sprite =>
        {
            engine.DisabledSprite = sprite;
            ShowDisabled();
        });
        var button = node.AddComponent<UIButton>();
        button.OnClickAnimation = OnClickAnimationType.Scale;
        button.OnClickAudioClip = click;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        Buttons.Add(button);
        return button;
    }
}
