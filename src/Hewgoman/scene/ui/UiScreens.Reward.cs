using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>
/// The character reward popup: rays, a white circle and the gift in the middle of the screen, the prize details
/// over them after the flash, and the full-screen white flash on top.
/// </summary>
internal sealed partial class UiScreens
{
    private static readonly Vector2 GlowCentre = new(0f, 140f);
    private static readonly Vector2 RaySize = new(90f, 36f);

    /// <summary>Darker than the other popups' dim: the white circle, the rays and the flash need a night sky to shine on.</summary>
    private static readonly Color RewardBackdrop = new(0.12f, 0.07f, 0.03f, 0.85f);

    private void CharacterReward(Node master)
    {
        var (screen, reward) = Screen<UICharacterReward>(master, ScreenTable.CharacterReward);
        var stage = GiftStage(screen, reward, "NewHewgoman");
        RewardDetails(screen, stage, reward);

        if (GiftOverlay(master, screen, reward, "Flash") is not { } assets)
            return;
        reward.CompletedTaskReference = new AssetReference(assets, master.Scene.MainThread, "reward/task_completed");
    }

    /// <summary>The character, its name, the task line of a task reward and the close button.</summary>
    private void RewardDetails(UICanvas screen, Node stage, UICharacterReward reward)
    {
        var details = UiKit.Fill(stage, "Details");
        details.AddComponent<CanvasGroup>();
        reward.m_characterDetails = details;
        reward.m_characterSpawnpoint = UiKit.Box(details, "Character", UiKit.Middle, GlowCentre, new Vector2(400f, 540f));
        var name = UiKit.Text(details, "Name", "", 84f, UiKit.Middle, new Vector2(0f, -230f), new Vector2(900f, 130f));
        name.OutlineWidth = 12f;
        reward.m_characterName = name;

        var task = UiKit.Box(details, "Task", UiKit.Middle, new Vector2(0f, -400f), new Vector2(880f, 160f));
        kit.Image(task, "ui/panel", UiKit.WoodDark).RaycastTarget = false;
        reward.m_achievment = UiKit.Text(task, "Text", "", 48f, new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(640f, 130f));
        reward.m_rewardSpawnPoint = UiKit.Box(task, "Reward", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(120f));
        task.SetActive(false);
        reward.m_grpAchievment = task;

        var close = kit.LongButton(details, "Close", "", green: true, UiKit.Bottom, new Vector2(0f, 150f), () => Engine?.CloseCharacterReward());
        Caption(close, "Great");
        reward.btn_closeButton = close.GetComponent<Button>();
        back.PopupsCloseButtons.Add(screen.Node, reward.btn_closeButton!);
    }

    /// <summary>
    /// What both gift screens stand on: the dim, the stage with the rays, the white circle and the gift in its middle,
    /// the title and the four stars. The screen's details go on the returned stage.
    /// </summary>
    private Node GiftStage(UICanvas screen, IGiftScreen target, string titleKey)
    {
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
            target.m_rays.Add(ray);
        }
        target.grp_rays = rays;
        var circle = ShownImage(UiKit.Box(stage, "WhiteCircle", UiKit.Middle, GlowCentre, new Vector2(760f)), "reward/white_circle", Color.White);
        circle.RaycastTarget = false;
        circle.Node.SetActive(false);
        target.m_whiteBackground = circle;
        var gift = UiKit.Box(stage, "Gift", UiKit.Middle, GlowCentre, new Vector2(420f)).AddComponent<Image>();
        gift.PreserveAspect = true;
        gift.RaycastTarget = false;
        gift.Node.SetActive(false);
        target.m_gift = gift;

        // Over the rays, which sweep the whole screen.
        Localize(UiKit.Text(stage, "Title", "", 96f, UiKit.Top, new Vector2(0f, -110f), new Vector2(760f, 140f)), titleKey);
        for (var i = 0; i < 4; i++)
        {
            var x = (i < 2 ? -1f : 1f) * (i % 2 == 0 ? 440f : 470f);
            var star = kit.Icon(stage, "Star" + i.ToString(CultureInfo.InvariantCulture), "ui/star", UiKit.Top,
                                new Vector2(x, i % 2 == 0 ? -80f : -170f), i % 2 == 0 ? 90f : 60f);
            UiMotion.Pulse(Element(star.Node));
        }
        return stage;
    }

    /// <summary>The full-screen white overlay on top of everything, and the gift's two pictures.</summary>
    /// <returns>The asset store the pictures come from; null without one, and then the gift shows its fallback colour.</returns>
    private static Engine.Assets.AssetStore? GiftOverlay(Node master, UICanvas screen, IGiftScreen target, string name)
    {
        var overlay = UiKit.Fill(screen.Node, name);
        var white = overlay.AddComponent<Image>();
        white.Color = Color.White;
        white.RaycastTarget = false;
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        target.m_canvas = group;

        if (master.Scene.Services.Find<Engine.Assets.AssetStore>() is not { } assets)
            return null;
        target.GiftClosedReference = new AssetReference(assets, master.Scene.MainThread, "reward/gift_closed");
        target.GiftOpenReference = new AssetReference(assets, master.Scene.MainThread, "reward/gift_open");
        return assets;
    }
}
