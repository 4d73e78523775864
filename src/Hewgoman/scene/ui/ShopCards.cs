/*
 * Fills the shop's lists with cards assembled in code. Build takes each roster entry, registers a
 * template whose factory is Card, and puts one instance in the list for the entry's rarity; items
 * go through ItemCard straight into the item list, without a template. The lists' grids are
 * arranged last, once the cards are in place. Cards begin with flat colours, and a
 * CardPictureLoader on them requests the larger pictures at its first update. For roster cards the
 * arriving sprites are stored on CharacterData and Refresh redraws the card from the unlock state
 * PrefsManager reports.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The shop's cards: one per roster entry under its rarity's list, one per item under the item list.</summary>
internal static class ShopCards
{
    public static readonly Vector2 CardSize = new(300f, 380f);
    public static readonly Vector2 ItemCardSize = new(920f, 250f);
    public static readonly Color CommonColor = Color.FromHex("#8CCF4D");
    public static readonly Color RareColor = Color.FromHex("#4DA3E0");
    public static readonly Color EpicColor = Color.FromHex("#B05BD6");
    public static readonly Color LockedColor = Color.FromHex("#6B4220");

    public static string NameKey(int id) => "Hewgo." + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Build registers under this name and Card looks the template up by it again, so both must go
    /// through this method and ids must be unique in the roster. Id 7 gives "Shop Card 7".
    /// </summary>
    public static string TemplateName(RosterEntry entry) => "Shop Card " + entry.Id.ToString(CultureInfo.InvariantCulture);

    public static void Build(UIShopViewController shop, IReadOnlyList<RosterEntry> roster, IReadOnlyList<ItemEntry> items, GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var kit = new UiKit(runtime.Assets, scene.Services.Find<SoundLibrary>()?.Get("click"));
        foreach (var entry in roster)
        {
            // The match is exact and case-sensitive, and whatever is neither "rare" nor "epic"
            // counts as common. Card repeats this rule for the colour, the currency icon, the
            // flags and the background picture, so a new rarity has to be added in all those
            // places.
            var content = entry.Rarity switch
            {
                "rare" => shop.m_rareContent,
                "epic" => shop.m_epicContent,
                _ => shop.m_commonContent,
            };
            // A shop without this list skips the entry entirely: no template is registered for it
            // either.
            if (content is null)
                continue;
            var template = runtime.Templates.Register(TemplateName(entry), (_, parent) => Card(kit, runtime, shop, entry, parent!));
            template.Instantiate(content);
        }
        foreach (var item in items)
        {
            if (shop.m_itemContent is { } list)
                ItemCard(kit, runtime, list, item);
        }
        // Arranging comes after both loops so that each grid sees its full set of cards. A missing
        // list, or one without a CardGrid, is passed over.
        Node?[] lists = [shop.m_commonContent, shop.m_rareContent, shop.m_epicContent, shop.m_itemContent];
        foreach (var list in lists)
            list?.GetComponent<CardGrid>()?.Arrange();
    }

    /// <summary>
    /// Runs as the template's factory, so each instance gets its own nodes, CharacterData and
    /// picture loader, while shop, entry and runtime are shared through the closure.
    /// </summary>
    private static Node Card(UiKit kit, GameRuntime runtime, UIShopViewController shop, RosterEntry entry, Node parent)
    {
        var scene = runtime.Scene;
        var node = UiKit.Box(parent, "Card " + entry.Id.ToString(CultureInfo.InvariantCulture), UiKit.Top, Vector2.Zero, CardSize);
        var rarityColor = entry.Rarity switch { "rare" => RareColor, "epic" => EpicColor, _ => CommonColor };
        var background = node.AddComponent<Image>();
        background.Color = rarityColor;
        var portrait = UiKit.Box(node, "Portrait", UiKit.Middle, new Vector2(0f, 30f), new Vector2(240f, 300f)).AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        var idle = portrait.Node.AddComponent<Animator>();
        var rest = portrait.Node.Rect!.AnchoredPosition;
        // The offset is added to the captured rest position, not to the current one, so the
        // portrait cannot drift. It stands 8 units up at t = 0.25, at rest at 0.5 and 8 units down
        // at 0.75; the sine ends where it began, so the loop has no jump.
        idle.AddState("Idle", 1f, loop: true, t => portrait.Node.Rect!.AnchoredPosition = rest + new Vector2(0f, 8f * MathF.Sin(t * MathF.Tau)));
        // The portrait stays at rest until something enables the animator, which the card receives
        // as m_animator.
        idle.Enabled = false;

        var locked = UiKit.Box(node, "Locked", UiKit.Bottom, new Vector2(0f, 45f), new Vector2(280f, 80f));
        kit.Icon(locked, "Currency", entry.Rarity is "rare" or "epic" ? "ui/coin" : "ui/wood", new Vector2(0f, 0.5f), new Vector2(45f, 0f), 70f);
        var price = UiKit.Text(locked, "Value", NumberTexts.Get(entry.Price), 52f, new Vector2(0f, 0.5f), new Vector2(170f, 0f),
                               new Vector2(190f, 76f), TextAlignment.Left);

        // m_isCommon is the negation of the other two rarities, so exactly one of the three rarity
        // flags is true even for an unknown rarity text. The price is passed as a number here and
        // was formatted separately for the label above; both come from entry.Price.
        var card = node.AddComponent(new CharacterData
        {
            ShopViewController = shop,
            PrefsManager = scene.Services.Find<PrefsManager>(),
            m_character = portrait,
            m_background = background,
            m_value = entry.Price,
            m_hewgoID = entry.Id,
            m_unlockConditions = locked,
            m_valueText = price,
            m_isCommon = entry.Rarity is not ("rare" or "epic"),
            m_isRare = entry.Rarity == "rare",
            m_isEpic = entry.Rarity == "epic",
            m_isLimited = entry.Limited,
            m_animator = idle,
            m_characterName = entry.Name,
            LockedSprite = new UI.AssetReference(runtime.Assets, scene.MainThread, RosterPictureIds.Locked(entry.Id)),
            LockedBackgroundSprite = new UI.AssetReference(runtime.Assets, scene.MainThread, "shop/card_locked"),
            previewTemplate = runtime.Templates.Get(PreviewTemplates.Name(entry)),
            cardTemplate = runtime.Templates.Get(TemplateName(entry)),
        });
        // Added after the card, so its first refresh has run when the pictures start coming in.
        node.AddComponent(new CardPictureLoader
        {
            Load = () =>
            {
                // Only "rare" and "epic" go into the picture id as they are; other rarities load
                // "shop/card_common", so an unexpected text never forms an id of its own.
                kit.WithPicture("shop/card_" + (entry.Rarity is "rare" or "epic" ? entry.Rarity : "common"), sprite =>
                {
                    card.m_unlockedBackgroundSprite = sprite;
                    Refresh(card);
                });
                // The portrait and background may arrive in either order, since each callback sets
                // its own field and then refreshes. The scenery picture is only stored, without a
                // refresh, and is not requested when the entry's index falls outside
                // EnvironmentLook.All.
                kit.WithPicture(RosterPictureIds.Stand(entry.Id), sprite =>
                {
                    card.m_unlockedCharacterSprite = sprite;
                    Refresh(card);
                });
                // The preview shows him in the scenery he starts in.
                if (entry.Environment >= 0 && entry.Environment < EnvironmentLook.All.Count)
                    kit.WithPicture(EnvironmentLook.All[entry.Environment].Art("background"), sprite => card.m_defaultEnvironment = sprite);
            },
        });
        node.AddComponent<Button>();
        var button = node.AddComponent<UIButton>();
        button.OnClickAnimation = OnClickAnimationType.Scale;
        button.OnClickAudioClip = scene.Services.Find<SoundLibrary>()?.Get("click");
        // The engine instance is looked up at the tap, not while building, so a card may be made
        // before it exists; a tap without one does nothing.
        button.OnClick.AddListener(() => GameEngine.GetInstance()?.SelectHewgoman(card));
        // Made after the screens gathered their elements, so the card is told its master canvas itself.
        button.MasterCanvas = shop.Node.GetComponent<UICanvas>()?.MasterCanvas;
        return node;
    }

    private static void Refresh(CharacterData card)
    {
        // A card that is not active is left alone, its new sprite waiting in the field. The unlock
        // state is read anew on each call, so a picture arriving after a purchase is drawn for the
        // unlocked card.
        if (card.IsActiveAndEnabled && card.PrefsManager is { } prefs)
            card.UpdateButton(prefs.isUnlocked(card.m_hewgoID));
    }

    private static void ItemCard(UiKit kit, GameRuntime runtime, Node list, ItemEntry entry)
    {
        var scene = runtime.Scene;
        var node = UiKit.Box(list, entry.Name, UiKit.Top, Vector2.Zero, ItemCardSize);
        var background = node.AddComponent<Image>();
        background.Color = LockedColor;
        var picture = UiKit.Box(node, "Picture", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(180f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Tints the image gold until its picture arrives; the loader then sets white, so the
        // picture shows in its own colours.
        picture.Color = UiKit.Gold;
        picture.Node.AddComponent(new CardPictureLoader
        {
            Load = () => kit.WithPicture(entry.Picture, sprite =>
            {
                // Without a sprite the gold tint stays, as white would leave a blank white square.
                if (sprite is null)
                    return;
                picture.Sprite = sprite;
                picture.Color = Color.White;
            }),
        });
        var title = UiKit.Text(node, "Title", "", 52f, new Vector2(0f, 0.5f), new Vector2(580f, 70f), new Vector2(640f, 80f),
                               TextAlignment.Left);
        var texts = scene.Services.Find<Localization>();
        Localize(title, entry.TitleKey, texts, scene.Log);
        var lockedText = Localize(UiKit.Text(node, "Locked", "", 40f, new Vector2(0f, 0.5f), new Vector2(580f, -40f),
                                             new Vector2(640f, 150f), TextAlignment.Left), entry.LockedKey, texts, scene.Log);
        // Shares its position and box with the locked text, so the two overlap if both nodes are
        // active; ItemData receives both nodes.
        var unlockedText = Localize(UiKit.Text(node, "Unlocked", "", 40f, new Vector2(0f, 0.5f), new Vector2(580f, -40f),
                                               new Vector2(640f, 150f), TextAlignment.Left), entry.UnlockedKey, texts, scene.Log);
        node.AddComponent(new ItemData
        {
            itemBonusType = entry.BonusType,
            m_itemImage = picture,
            m_buttonImage = background,
            LockedSprite = new UI.AssetReference(runtime.Assets, scene.MainThread, "shop/item_card_locked"),
            UnlockedSprite = new UI.AssetReference(runtime.Assets, scene.MainThread, "shop/item_card_unlocked"),
            m_lockedDescription = lockedText.Node,
            m_unlockedDescription = unlockedText.Node,
            m_itemBonusValue = entry.BonusValue,
        });
    }

    /// <summary>A key the language tables do not have is logged and left blank, so no player ever reads a raw key.</summary>
    private static Label Localize(Label label, string key, Localization? texts, Log log)
    {
        // An empty key means the item has no such text: the label stays blank and nothing is
        // logged. The same label is returned on every path, so callers can use its node without a
        // check.
        if (key.Length == 0)
            return label;
        if (texts is not null && !texts.Has(key))
        {
            log.Warning($"Item text {key} is not in the language tables; left blank");
            return label;
        }
        label.Node.AddComponent<LocalizedText>().Key = key;
        return label;
    }
}
