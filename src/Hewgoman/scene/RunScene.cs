using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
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

    public static GameEngine Build(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var assets = runtime.Assets;
        var templates = runtime.Templates;
        var source = new ResourceAssetSource(typeof(RunScene).Assembly);

        var sounds = scene.Services.Find<SoundLibrary>();
        var world = scene.CreateNode("World");
        BuildPools(scene);
        var grave = assets.GetPicture("characters/grave");
        var shadow = assets.GetPicture("fx/shadow");
        var environments = new List<string>();
        foreach (var look in EnvironmentLook.All)
        {
            foreach (var tree in look.Trees)
                SegmentTemplates.Register(templates, look, tree);
            var music = look.Music;
            EnvironmentTemplates.Register(templates, look, () => sounds?.Get(music), grave, shadow);
            environments.Add(EnvironmentTemplates.TemplateName(look));
        }

        var pictures = new CharacterPictures(source, runtime.Setup.Pictures, scene.Log);
        var characters = new List<LumberjackTemplate>();
        foreach (var entry in RosterData.Parse(source.Read(RosterData.Path), scene.Log))
            characters.Add(LumberjackTemplates.Register(templates, entry, pictures, () => sounds?.Get("chop")));

        var stripe = world.CreateChild("White Stripe");
        stripe.Transform.LocalPosition = RunLayout.StripeAt;
        var stripeRenderer = stripe.AddComponent<SpriteRenderer>();
        stripeRenderer.Sprite = assets.GetPicture("fx/white_stripe");
        stripeRenderer.SortingOrder = RunLayout.StripeOrder;
        stripe.SetActive(false);

        var engineNode = scene.CreateNode("GameEngine");
        var engine = engineNode.AddComponent<GameEngine>();
        var views = CanvasRoot(scene, "Views", 0);
        var popups = CanvasRoot(scene, "Popups", 10);
        var gameplay = GameplayScreen.Build(views, assets, engine, out var pauseButton);
        var start = StartPanelScreen.Build(views, assets, engine);
        var pause = PauseScreen.Build(popups, assets, engine);
        FaderScreen.Build(popups);
        var controller = engineNode.AddComponent<UIController>();
        var click = sounds?.Get("click");
        controller.Configure(Master(views, scene, click), Master(popups, scene, click));
        var back = engineNode.AddComponent(new BackButtonController { PauseButton = pauseButton });
        if (pause.Node.Find("Panel/Resume")?.GetComponent<Engine.UI.Button>() is { } resume)
            back.PopupsCloseButtons[pause.Node] = resume;

        engine.m_Controller = controller;
        engine.BackButton = back;
        engine.m_UIGameplayController = gameplay;
        engine.m_startViewController = start;
        engine.m_pauseMenu = pause;
        engine.prefsManager = scene.Services.Find<PrefsManager>();
        engine.lumberjackTemplates = characters;
        engine.EnvironmentTemplates = environments;
        engine.envPosition = Vector3.Zero;
        engine.whiteStripe = stripe;
        engine.WorldRoot = world;
        engine.m_dieMarch = sounds?.Get("die_march");
        if (runtime.Setup.Autoplay)
            engineNode.AddComponent(new Autoplayer { Engine = engine });
        engine.Startup();
        return engine;
    }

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
        node.AddComponent(new PoolManager { TemplatePoolCollection = pools });
    }

    /// <summary>The master canvas over the screens built below it; its buttons click with the given sound.</summary>
    private static UIMasterCanvas Master(Node root, Scene scene, Engine.Audio.AudioClip? click)
    {
        var buttons = new List<UIButton>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            button.OnClickAudioClip = click;
        return root.AddComponent(new UIMasterCanvas { AudioSource = scene.Audio });
    }

    private static Node CanvasRoot(Scene scene, string name, int order)
    {
        var node = scene.CreateNode(name, ui: true);
        node.AddComponent(new Canvas { SortOrder = order });
        return node;
    }
}
