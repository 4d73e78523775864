using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>
/// The week's cards: days 1 to 6 in two rows of three, each showing its reward and, hidden, its fallback and its
/// claimed tick; today's frame starts on the first card and is moved onto today's by the view.
/// </summary>
internal sealed partial class UiScreens
{
    public static readonly Vector2 DayCardSize = new(250f, 280f);
    public static readonly Vector2 LastDayCardSize = new(820f, 300f);

    /// <summary>The locked silhouettes a character day shows: a rare lady and an epic king, both in shadow.</summary>
    public const int RareSilhouette = 7;
    public const int EpicSilhouette = 25;
    public const string ItemPicture = "items/sharp_axe";

    private static readonly Vector2 LookSize = new(240f, 190f);

    /// <summary>How far today's frame reaches beyond its card.</summary>
    private const float FrameMargin = 18f;

    private void DailyWeek(Node panel, UIDailyRewardViewController view)
    {
        for (var day = 0; day < 6; day++)
        {
            var at = new Vector2((day % 3 - 1) * 270f, day < 3 ? 241f : -73f);
            view.Rewards.Add(DayCard(panel, day, Hewgoman.Core.DailyWeek.Days[day], at));
        }
        view.Rewards.Add(LastDayCard(panel, Hewgoman.Core.DailyWeek.Days[6], new Vector2(0f, -397f)));

        var first = view.Rewards[0].Node;
        var highlight = UiKit.Fill(first, "Highlight");
        highlight.Rect!.Stretch(-FrameMargin, -FrameMargin, -FrameMargin, -FrameMargin);
        view.m_highlight = kit.Image(highlight, "daily/highlight", UiKit.Gold);
        view.m_highlight.RaycastTarget = false;
        TodayPulse(Element(highlight));

        var last = UiKit.Fill(view.Rewards[6].Node, "Highlight Last Day");
        last.Rect!.Stretch(-FrameMargin, -FrameMargin, -FrameMargin, -FrameMargin);
        view.m_highlightLastDay = kit.Image(last, "daily/highlight_wide", UiKit.Gold);
        view.m_highlightLastDay.RaycastTarget = false;
        TodayPulse(Element(last));
        last.SetActive(false);
    }

    /// <summary>Today's frame breathes gently, so the eye finds the day that waits.</summary>
    private static void TodayPulse(UIElement element)
    {
        element.EnableIdleAnimation = true;
        element.IdleAnimation = UIElement.IdleAnimationType.Pulsing;
        element.IdlePulsing = new IdlePulsingInfo { MaxScale = 1.05f, Duration = 1.1f, Ease = Ease.InOutSine };
    }

    private DailyReward DayCard(Node panel, int index, Hewgoman.Core.DailyWeek.Day look, Vector2 at)
    {
        var card = Card(panel, index, at, DayCardSize, "daily/card");
        var day = Day(card, look);
        day.EnabledPrimary.Add(RewardLook(card, "Primary", look.Primary, look.PrimaryReward));
        var fallback = RewardLook(card, "Secondary", look.Secondary, look.SecondaryReward);
        fallback.SetActive(false);
        day.EnabledSecondary.Add(fallback);
        day.m_tick = Tick(card, "daily/tick");
        return day;
    }

    /// <summary>A card with its "Day N" caption in the band along its top; it pops in a moment after the one before it.</summary>
    private Node Card(Node panel, int index, Vector2 at, Vector2 size, string? board)
    {
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var card = UiKit.Box(panel, "Day" + number, UiKit.Middle, at, size);
        if (board is not null)
            kit.Image(card, board, UiKit.Wood).RaycastTarget = false;
        UiMotion.Pop(Element(card), 0.1f + 0.04f * index);
        Localize(UiKit.Text(card, "Caption", "", 44f, UiKit.Top, new Vector2(0f, -38f), new Vector2(size.X - 30f, 60f)),
                 "Day", number);
        return card;
    }

    private static DailyReward Day(Node card, Hewgoman.Core.DailyWeek.Day look)
    {
        var day = card.AddComponent<DailyReward>();
        day.PrimaryType = look.Primary;
        day.SecondaryType = look.Secondary;
        day.PrimaryReward = look.PrimaryReward;
        day.SecondaryReward = look.SecondaryReward;
        return day;
    }

    /// <summary>The claimed tick over the whole card, hidden until the day is claimed.</summary>
    private Image Tick(Node card, string picture)
    {
        var tick = kit.Image(UiKit.Fill(card, "Tick"), picture, UiKit.Dim);
        tick.RaycastTarget = false;
        tick.Node.SetActive(false);
        return tick;
    }

    /// <summary>One reward as a card of days 1 to 6 shows it, under the caption band: coins with the amount, a
    /// character's silhouette in its rarity's glow, or an item.</summary>
    private Node RewardLook(Node card, string name, DailyRewardType type, int amount)
    {
        var look = UiKit.Box(card, name, UiKit.Middle, new Vector2(0f, -27f), LookSize);
        switch (type)
        {
            case DailyRewardType.coins:
                CoinsLook(look, Vector2.Zero, amount, 1f);
                break;
            case DailyRewardType.rareCharacter:
                CharacterLook(look, new Vector2(0f, 26f), RosterPictureIds.Locked(RareSilhouette), "daily/glow_rare", 0.8f);
                LookCaption(look, "DailyRare");
                break;
            case DailyRewardType.item:
                kit.Icon(look, "Glow", "daily/glow_item", UiKit.Middle, new Vector2(0f, 26f), 170f);
                kit.Icon(look, "Item", ItemPicture, UiKit.Middle, new Vector2(0f, 26f), 120f);
                LookCaption(look, "DailyItem");
                break;
            default:
                CharacterLook(look, new Vector2(0f, 26f), RosterPictureIds.Locked(EpicSilhouette), "daily/glow_epic", 0.8f);
                LookCaption(look, "DailyEpic");
                break;
        }
        return look;
    }

    /// <summary>A pile of coins with the amount under it; <paramref name="scale"/> grows both for the wide card.</summary>
    private void CoinsLook(Node look, Vector2 at, int amount, float scale)
    {
        var pile = kit.Image(UiKit.Box(look, "Coins", UiKit.Middle, at + new Vector2(0f, 30f) * scale, new Vector2(140f, 122f) * scale),
                             "daily/coin_pile", UiKit.Gold);
        pile.PreserveAspect = true;
        pile.RaycastTarget = false;
        var text = UiKit.Text(look, "Amount", NumberTexts.Get(amount), 52f * scale, UiKit.Middle, at + new Vector2(0f, -62f) * scale,
                              new Vector2(220f, 62f) * scale);
        text.Color = UiKit.Gold;
    }

    /// <summary>A character picture standing in a soft glow.</summary>
    private void CharacterLook(Node look, Vector2 at, string picture, string glow, float scale)
    {
        kit.Icon(look, "Glow", glow, UiKit.Middle, at, 210f * scale);
        var image = kit.Image(UiKit.Box(look, "Character", UiKit.Middle, at, new Vector2(150f, 175f) * scale), picture, UiKit.WoodDark);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static void LookCaption(Node look, string key) =>
        Localize(UiKit.Text(look, "Kind", "", 40f, UiKit.Middle, new Vector2(0f, -70f), new Vector2(220f, 52f)), key);
}
