using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>
/// The seventh day's wide card: its board (one per pack, a golden one for the rest), the prize on the left with
/// the coins that come with it on the right, or only coins when no prize is left. Every prize has its own look:
/// a pack shows its banner from the collection with its two characters, a limited character its portrait.
/// </summary>
internal sealed partial class UiScreens
{
    public const string RegularBoard = "daily/day7_regular";

    private static readonly Vector2 PrizeAt = new(-150f, 0f);
    private static readonly Vector2 BonusAt = new(230f, 0f);
    private static readonly Vector2 PrizeLookSize = new(800f, 210f);

    /// <summary>The file name the collection's art and the boards give a pack: its prize's name without "LimitedPack".</summary>
    public static string PackName(Day7PrimaryRewardType pack) => pack.ToString().Replace("LimitedPack", "", StringComparison.Ordinal);

    public static string PackBoard(Day7PrimaryRewardType pack) => "daily/day7_" + PackName(pack);

    private DailyReward LastDayCard(Node panel, Hewgoman.Core.DailyWeek.Day look, Vector2 at)
    {
        var card = Card(panel, 6, at, LastDayCardSize, null);
        var day = Day(card, look);
        var board = UiKit.Fill(card, "Background");
        board.SetSiblingIndex(0);
        var background = board.AddComponent<Image>();
        background.RaycastTarget = false;
        background.Color = UiKit.Wood;
        day.BackgroundImage = background;
        // The golden board until the view chooses the prize's own; a board it has set already stays.
        kit.WithPicture(RegularBoard, sprite =>
        {
            if (background.Sprite is not null || sprite is null)
                return;
            background.Sprite = sprite;
            background.Color = Color.White;
        });

        var epic = PrizeLook(card, "Primary", look.PrimaryReward);
        CharacterLook(epic, PrizeAt + new Vector2(0f, 4f), RosterPictureIds.Locked(EpicSilhouette), "daily/glow_epic", 1f);
        day.EnabledPrimary.Add(epic);

        var coins = UiKit.Box(card, "Secondary", UiKit.Middle, new Vector2(0f, -27f), PrizeLookSize);
        CoinsLook(coins, new Vector2(0f, 4f), look.SecondaryReward, 1.15f);
        coins.SetActive(false);
        day.EnabledSecondary.Add(coins);

        foreach (var (prize, characters) in CharactersInPacks.Table.OrderBy(p => p.Key))
        {
            var prizeLook = PrizeLook(card, prize.ToString(), look.PrimaryReward);
            if (characters.Length == 1)
                Portrait(prizeLook, characters[0], PrizeAt + new Vector2(0f, 4f), new Vector2(150f, 190f), glow: true);
            else
            {
                var banner = ShownImage(UiKit.Box(prizeLook, "Banner", UiKit.Middle, PrizeAt, new Vector2(380f, 171f)),
                                        "offers/" + PackName(prize), UiKit.WoodDark);
                banner.PreserveAspect = true;
                banner.RaycastTarget = false;
                for (var i = 0; i < characters.Length; i++)
                    Portrait(prizeLook, characters[i], PrizeAt + new Vector2(i == 0 ? -125f : 125f, -30f), new Vector2(105f, 140f), glow: false);
            }
            prizeLook.SetActive(false);
            day.EnabledLimitedPack.Add(prize, prizeLook);
        }

        if (panel.Scene.Services.Find<AssetStore>() is { } assets)
        {
            day.RegularSprite = new AssetReference(assets, panel.Scene.MainThread, RegularBoard);
            foreach (var pack in CharactersInPacks.Table.Keys.Where(p => CharactersInPacks.Of(p).Length > 1).Order())
                day.PacksSprites.Add(pack, new AssetReference(assets, panel.Scene.MainThread, PackBoard(pack)));
        }
        day.m_tick = Tick(card, "daily/tick_wide");
        return day;
    }

    /// <summary>A prize's look on the wide card, with the coins that come with it beside it.</summary>
    private Node PrizeLook(Node card, string name, int bonus)
    {
        var look = UiKit.Box(card, name, UiKit.Middle, new Vector2(0f, -27f), PrizeLookSize);
        var coins = UiKit.Box(look, "Bonus", UiKit.Middle, BonusAt, LookSize);
        CoinsLook(coins, Vector2.Zero, bonus, 1f);
        var plus = UiKit.Text(look, "Plus", "+", 80f, UiKit.Middle, new Vector2(78f, 4f), new Vector2(80f, 100f));
        plus.Color = UiKit.Gold;
        return look;
    }

    /// <summary>A limited character standing, its picture held only while the prize is on screen.</summary>
    private void Portrait(Node look, int id, Vector2 at, Vector2 size, bool glow)
    {
        if (glow)
            kit.Icon(look, "Glow", "daily/glow_epic", UiKit.Middle, at, size.X * 1.4f);
        var image = ShownImage(UiKit.Box(look, "Character " + NumberTexts.Get(id), UiKit.Middle, at, size), RosterPictureIds.Stand(id),
                               UiKit.WoodDark);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
