using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>
/// The level screen: rays, a white circle and the gift in the middle, then the level's shield above the new
/// character, its name and the close button, with the full-screen white overlay on top.
/// </summary>
internal sealed partial class UiScreens
{
    private static readonly Vector2 ShieldAt = new(0f, 470f);
    private static readonly Vector2 ShieldSize = new(200f, 227f);

    private void Level(Node master)
    {
        var (screen, level) = Screen<UILevelViewController>(master, ScreenTable.Level);
        var dim = UiKit.Fill(screen.Node, "Dim");
        dim.AddComponent<Image>().Color = RewardBackdrop;
        Element(dim);
        var stage = UiKit.Box(screen.Node, "Stage", UiKit.Middle, Vector2.Zero, new Vector2(1080f, 1600f));
        UiMotion.Pop(Element(stage));

        var rays = UiKit.Box(stage, "Rays", UiKit.Middle, GlowCentre, new Vector2(10f));
        for (var i = 0; i < 3; i++)
        {
            var ray = ShownImage(UiKit.Box(rays, "Ray" + i.ToString(CultureInfo.InvariantCulture), UiKit.Middle, Vector2.Zero, RaySize),
                                 "reward/ray", UiKit.Gold);
            ray.RaycastTarget = false;
            ray.Transform.LocalRotation = i * 60f;
            ray.Transform.LocalScale = Vector3.Zero;
            level.m_rays.Add(ray);
        }
        level.grp_rays = rays;
        var circle = ShownImage(UiKit.Box(stage, "WhiteCircle", UiKit.Middle, GlowCentre, new Vector2(760f)), "reward/white_circle", Color.White);
        circle.RaycastTarget = false;
        circle.Node.SetActive(false);
        level.m_whiteBackground = circle;
        var gift = UiKit.Box(stage, "Gift", UiKit.Middle, GlowCentre, new Vector2(420f)).AddComponent<Image>();
        gift.PreserveAspect = true;
        gift.RaycastTarget = false;
        gift.Node.SetActive(false);
        level.m_gift = gift;

        Localize(UiKit.Text(stage, "Title", "", 96f, UiKit.Top, new Vector2(0f, -110f), new Vector2(760f, 140f)), "LevelUp");
        for (var i = 0; i < 4; i++)
        {
            var x = (i < 2 ? -1f : 1f) * (i % 2 == 0 ? 440f : 470f);
            var star = kit.Icon(stage, "Star" + i.ToString(CultureInfo.InvariantCulture), "ui/star", UiKit.Top,
                                new Vector2(x, i % 2 == 0 ? -80f : -170f), i % 2 == 0 ? 90f : 60f);
            UiMotion.Pulse(Element(star.Node));
        }

        LevelDetails(screen, stage, level);

        var overlay = UiKit.Fill(screen.Node, "Overlay");
        var white = overlay.AddComponent<Image>();
        white.Color = Color.White;
        white.RaycastTarget = false;
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        level.m_canvas = group;

        if (master.Scene.Services.Find<Engine.Assets.AssetStore>() is not { } assets)
            return;
        level.GiftClosedReference = new AssetReference(assets, master.Scene.MainThread, "reward/gift_closed");
        level.GiftOpenReference = new AssetReference(assets, master.Scene.MainThread, "reward/gift_open");
    }

    /// <summary>The shield with the level, the "Level n" line, the character, its name, the line under it and the close button.</summary>
    private void LevelDetails(UICanvas screen, Node stage, UILevelViewController level)
    {
        var details = UiKit.Fill(stage, "Details");
        details.AddComponent<CanvasGroup>();
        level.m_characterDetails = details;

        var shield = UiKit.Box(details, "Shield", UiKit.Middle, ShieldAt, ShieldSize);
        ShownImage(shield, "reward/level_shield", UiKit.Gold).RaycastTarget = false;
        var number = UiKit.Text(shield, "Level", "1", 100f, UiKit.Middle, new Vector2(0f, 8f), new Vector2(150f, 130f));
        number.OutlineWidth = 12f;
        level.m_shield = shield;
        level.m_level = number;
        var ribbon = UiKit.Text(details, "LevelLine", "", 56f, UiKit.Middle, new Vector2(0f, ShieldAt.Y - 170f), new Vector2(700f, 80f));
        ribbon.OutlineWidth = 8f;
        level.m_levelPopUp = ribbon.Node.AddComponent(new UILevelPopUp { m_levelText = ribbon });

        level.m_characterSpawnpoint = UiKit.Box(details, "Character", UiKit.Middle, Vector2.Zero, new Vector2(360f, 480f));
        var name = UiKit.Text(details, "Name", "", 84f, UiKit.Middle, new Vector2(0f, -320f), new Vector2(900f, 130f));
        name.OutlineWidth = 12f;
        level.m_characterName = name;
        Localize(UiKit.Text(details, "Reached", "", 52f, UiKit.Middle, new Vector2(0f, -460f), new Vector2(900f, 140f)), "LevelReached").OutlineWidth = 8f;

        var close = kit.LongButton(details, "Close", "", green: true, UiKit.Bottom, new Vector2(0f, 150f), () => Engine?.ClosePrizePanel());
        Caption(close, "Great");
        level.btn_closeButton = close.GetComponent<Button>();
        back.PopupsCloseButtons.Add(screen.Node, level.btn_closeButton!);
    }
}
