/*
 * Assembles a playable scene in one pass and returns its engine component. Build first registers
 * pools, environments and characters by name, then creates the engine node and fills its fields
 * from the screens and services it looks up, and only then starts it. Two lists tie the steps
 * together: the environment names, which are later picked by index, and the roster copy, which
 * feeds the character templates, shop, maps and tasks alike. PrepareFirstWorld runs after startup
 * and warms the pictures for the selected character, while BuildPools gives each tree type its own
 * pool.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Integrations;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>
/// The run scene built in code: the pools, the environment and character templates, the world, the views
/// and popups, and the controller wired to all of them.
/// </summary>
public static class RunScene
{
    /// <summary>The standing tree plus the pieces still flying from a second of fast chopping.</summary>
    public const int PoolSize = EnvironmentTemplates.VisibleTreeHeight + 10;

    /// <summary>
    /// Needs the runtime's UI controller to have both its canvases already, since they are
    /// dereferenced without a check. Most screens and services are looked up with a null-tolerant
    /// Find, so an absent one leaves its engine field null instead of stopping the build.
    /// </summary>
    public static GameEngine Build(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var assets = runtime.Assets;
        var templates = runtime.Templates;
        var source = new ResourceAssetSource(typeof(RunScene).Assembly);

        // May be null when no sound library is registered; each use below goes through "?.", so
        // the scene is then built without clips.
        var sounds = scene.Services.Find<SoundLibrary>();
        var world = scene.CreateNode("World");
        // The pools hold template names only, so they can be created before the loop below
        // registers the segments under those names.
        BuildPools(scene);
        var grave = assets.GetPicture("characters/grave");
        var shadow = assets.GetPicture("fx/shadow");
        // Filled in the order of EnvironmentLook.All. That order matters, because a character's
        // InitialBackground is used as an index into this list.
        var environments = new List<string>();
        var art = new EnvironmentArt(assets, sounds);
        scene.Services.Set(art);
        foreach (var look in EnvironmentLook.All)
        {
            art.Add(EnvironmentTemplates.TemplateName(look), look);
            foreach (var tree in look.Trees)
                SegmentTemplates.Register(templates, look, tree);
            var music = look.Music;
            // The music is passed as a function, not a clip, because SoundLibrary.Get synthesises
            // on first request; calling it here would render every environment's loop during the
            // build.
            EnvironmentTemplates.Register(templates, look, () => sounds?.Get(music), grave, shadow);
            environments.Add(EnvironmentTemplates.TemplateName(look));
        }

        var pictures = new CharacterPictures(source, runtime.Setup.Pictures, scene.Log);
        var characters = new List<LumberjackTemplate>();
        // A separate list in roster order, so the first character template, the fallback in
        // PrepareFirstWorld, belongs to the first roster entry.
        var roster = runtime.Roster.Roster.ToList();
        foreach (var entry in roster)
        {
            characters.Add(LumberjackTemplates.Register(templates, entry, pictures, () => sounds?.Get("chop")));
            PreviewTemplates.Register(templates, entry, assets);
        }

        var stripe = world.CreateChild("White Stripe");
        // StripeAt puts it at y = -5.6 + 2.0 + 0.9 = -2.7, which is 0.9 above the top of the
        // trunk's base.
        stripe.Transform.LocalPosition = RunLayout.StripeAt;
        var stripeRenderer = stripe.AddComponent<SpriteRenderer>();
        stripeRenderer.Sprite = assets.GetPicture("fx/white_stripe");
        stripeRenderer.SortingOrder = RunLayout.StripeOrder;
        // Starts hidden; the engine receives this node below as whiteStripe.
        stripe.SetActive(false);

        var engineNode = scene.CreateNode("GameEngine");
        var engine = engineNode.AddComponent<GameEngine>();
        var controller = runtime.UI;
        var views = controller.MasterCanvas!.Node;
        var popups = controller.PopupsCanvas!.Node;

        engine.m_Controller = controller;
        engine.BackButton = controller.GetComponent<BackButtonController>();
        engine.m_UIGameplayController = views.Find(ScreenTable.Gameplay)?.GetComponent<UI.ViewController.UIGameplayViewController>();
        engine.m_startViewController = views.Find(ScreenTable.StartPanel)?.GetComponent<UI.ViewController.UIStartGameController>();
        engine.m_pauseMenu = popups.Find(ScreenTable.Pause)?.GetComponent<UI.ViewController.UIPauseMenuController>();
        engine.prefsManager = scene.Services.Find<PrefsManager>();
        engine.m_UIGameOverController = views.Find(ScreenTable.GameOver)?.GetComponent<UI.ViewController.UIGameOverController>();
        engine.m_menuViewController = views.Find(ScreenTable.StartPanel + "/Menu")?.GetComponent<UI.ViewController.UIMenuViewController>();
        engine.m_characterReward = popups.Find(ScreenTable.CharacterReward)?.GetComponent<UI.ViewController.UICharacterReward>();
        engine.m_levelViewController = popups.Find(ScreenTable.Level)?.GetComponent<UI.ViewController.UILevelViewController>();
        engine.m_limitedOfferPopup = popups.Find(ScreenTable.LimitedOffer)?.GetComponent<UI.ViewController.UILimitedOfferPopupViewController>();
        // The popup and prefs fields read here must be assigned above first. The initializer runs
        // before the outer AddComponent, so the UpdateLogUIController joins the node ahead of the
        // LimitedOffer that refers to it.
        engineNode.AddComponent(new LimitedOffer
        {
            PrefsManager = engine.prefsManager,
            m_Controller = controller,
            UI = engine.m_limitedOfferPopup,
            TutorialUI = popups.Find(ScreenTable.Tutorial)?.GetComponent<UI.ViewController.UITutorialController>(),
            UpdateLog = engineNode.AddComponent<UpdateLogUIController>(),
            AnalyticsManger = scene.Services.Find<AnalyticsManger>(),
        });
        // Closes the loop between the two: the offer already holds the popup as its UI, and the
        // popup can only be given the offer once that component exists.
        if (engine.m_limitedOfferPopup is { } offerPopup)
            offerPopup.LimitedOffer = engineNode.GetComponent<LimitedOffer>();
        engine.m_continueViewController = popups.Find(ScreenTable.Continue)?.GetComponent<UI.ViewController.UIContinueViewController>();
        engine.m_optionsViewController = popups.Find(ScreenTable.Options)?.GetComponent<UI.ViewController.UIOptionsViewController>();
        engine.m_buttonManager = controller.GetComponent<ButtonManager>();
        engine.m_needCashViewController = popups.Find(ScreenTable.SpecialOffer)?.GetComponent<UI.ViewController.UINeedCashViewController>();
        engine.m_needWoodViewController = popups.Find(ScreenTable.WoodOffer)?.GetComponent<UI.ViewController.UINeedWoodViewController>();
        engineNode.AddComponent(new BonusItemCharacter { m_prefsManager = engine.prefsManager });
        engine.m_timeManager = engineNode.AddComponent(new TimeManager { m_prefsManager = engine.prefsManager });
        engine.m_localNotifications = engineNode.AddComponent(new ProfileNotifications { m_prefsManager = engine.prefsManager });
        engine.m_mapViewController = views.Find(ScreenTable.MapMenu)?.GetComponent<UI.ViewController.UIMapViewController>();
        engine.m_mapTemplates = new MapTemplates(source, assets, scene.Log, [.. roster.Select(e => e.Id)]);
        engine.m_analyticsManager = scene.Services.Find<AnalyticsManger>();
        engine.leaderboardsAccessor = scene.Services.Find<LeaderboardsAccessor>();
        // Takes the back button found earlier, so this has to stay below the BackButton
        // assignment.
        engine.m_crossPromoUI = CrossPromoPanel.Build(scene, assets, runtime.Setup.Pictures, engine.BackButton);
        engine.m_crossPromoUI.AnalyticsManger = engine.m_analyticsManager;
        engine.m_crossPromoUI.PrefsManager = engine.prefsManager;
        engine.m_crossPromoUI.DataFolder = runtime.Setup.DataDir;
        engine.m_crossPromoUI.Screens = controller;
        // Without registered settings the engine keeps whatever ids and definitions it already
        // has.
        if (scene.Services.Find<PlayGamesSettings>() is { } playGames)
        {
            engine.leaderboardsIds = [.. playGames.LeaderboardsIds];
            engine.achievementDefinitions = [.. playGames.Definitions];
        }
        // Unlike the environment music, this clip is fetched at once: Get renders it here, or
        // waits for a worker that Prepare has started.
        engine.m_mapMusic = sounds?.Get("music_map");
        engine.lumberjackTemplates = characters;
        engine.EnvironmentTemplates = environments;
        engine.envPosition = Vector3.Zero;
        engine.whiteStripe = stripe;
        engine.WorldRoot = world;
        engine.m_dieMarch = sounds?.Get("die_march");
        // The shop gets its engine and prefs before ShopCards fills it from the roster and the
        // item catalogue.
        if (views.Find(ScreenTable.Shop)?.GetComponent<UI.ViewController.UIShopViewController>() is { } shop)
        {
            engine.m_shopViewController = shop;
            shop.GameEngine = engine;
            shop.PrefsManager = engine.prefsManager;
            ShopCards.Build(shop, roster, ItemCatalogue.Parse(source.Read(ItemCatalogue.Path), scene.Log), runtime);
        }
        engine.m_taskManager = popups.Find(ScreenTable.Tasks + "/Frame")?.GetComponent<TaskManager>();
        if (engine.m_taskManager is { } taskManager)
            TaskRewardTemplates.Build(taskManager, roster, runtime);
        engine.m_dailyRewardViewController = views.Find(ScreenTable.DailyReward)?.GetComponent<UI.ViewController.UIDailyRewardViewController>();
        // An absent reward screen gives an empty list, so the manager below still gets a
        // collection. With a screen, view and manager work on the same rewards.
        var days = engine.m_dailyRewardViewController?.Rewards ?? [];
        foreach (var day in days)
            day.gameEngine ??= engine;
        engine.m_dailyRewardManager = engineNode.AddComponent(new DailyRewardManager { m_prefsManager = engine.prefsManager, m_dailyRewards = days });
        engine.m_dailyRewardViewController?.Initialize(engine);
        if (runtime.Setup.Autoplay)
            engineNode.AddComponent(new Autoplayer { Engine = engine, HitsPerRun = runtime.Setup.AutoplayHitsPerRun });
        engine.m_taskGenerator = engineNode.AddComponent(new TaskGenerator { Engine = engine, prefsManager = engine.prefsManager });
        // Comes after the wiring above, so startup sees the assigned fields. The start panel is
        // requested only when the setup names no start screen of its own.
        engine.Startup(showStartPanel: runtime.Setup.StartScreen is null);
        PrepareFirstWorld(engine, roster, pictures, art);
        ReminderNoticePopup.Build(scene, assets, engine.BackButton);
        return engine;
    }

    /// <summary>
    /// Makes the pictures the first frame puts together (the selected character's, the environment he starts in) while the
    /// scene is being built, so that the first frame instantiates them without parsing any.
    /// </summary>
    private static void PrepareFirstWorld(GameEngine engine, List<RosterEntry> roster, CharacterPictures pictures, EnvironmentArt art)
    {
        var templates = engine.lumberjackTemplates;
        if (templates.Count == 0)
            return;
        // Without a prefs manager the id is 0, the id of RosterEntry.Default. An id that no
        // template carries, such as one no longer in the roster, falls back to the first template.
        var id = engine.prefsManager?.getCurrentHewgoId() ?? 0;
        var template = templates.Find(t => t.hewgoId == id) ?? templates[0];
        if (roster.Find(e => e.Id == template.hewgoId) is { } entry)
            pictures.Get(entry);
        var environment = template.InitialBackground();
        // An index outside the list, for example -1 or 4 with four environments, skips the warm-up
        // instead of throwing.
        if (environment >= 0 && environment < engine.EnvironmentTemplates.Count)
            art.Keep(engine.EnvironmentTemplates[environment], null);
    }

    /// <summary>
    /// Makes one child node and pool per tree type, with the tree's name as both template reference
    /// and pool key; two trees sharing a name would therefore share a key.
    /// </summary>
    private static void BuildPools(Scene scene)
    {
        var node = scene.CreateNode("Pools");
        var pools = new List<TemplatePool?>();
        foreach (var look in EnvironmentLook.All)
        {
            foreach (var tree in look.Trees)
            {
                var pool = node.CreateChild(tree.Name).AddComponent(new TemplatePool
                {
                    TemplateReference = tree.Name,
                    PoolKey = tree.Name,
                    InitialSize = PoolSize,
                    IncreaseBy = 2,
                });
                pools.Add(pool);
            }
        }
        // Added last, so the manager receives the complete list of pools.
        node.AddComponent(new PoolManager { TemplatePoolCollection = pools });
    }
}
