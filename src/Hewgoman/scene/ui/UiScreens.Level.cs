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
        var stage = GiftStage(screen, level, "LevelUp");
        LevelDetails(screen, stage, level);
        GiftOverlay(master, screen, level, "Overlay");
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
