/*
 * Registers one template per roster entry and builds the character's node tree when that template
 * is run. Build first makes the child nodes with their renderers, then the LumberjackController
 * that refers to them, and last the collider link and the animator, which both need the
 * controller. Register also returns a LumberjackTemplate that ties the entry's id to the template
 * name and its environments.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>The recipe of a playable character: picture, shadow, grave, cloud burst, trigger, animation and sound.</summary>
public static class LumberjackTemplates
{
    /// <summary>
    /// Indices into EnvironmentLook.All, which has four entries; an environment added there needs
    /// its index here too. The same array instance goes to each template and controller, so
    /// changing an element would affect them all.
    /// </summary>
    public static readonly int[] AllEnvironments = [0, 1, 2, 3];

    /// <summary>
    /// The invariant culture keeps the key the same on every machine. An id of 3 gives "Hewgo 3".
    /// </summary>
    public static string TemplateName(RosterEntry entry) => "Hewgo " + entry.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static LumberjackTemplate Register(TemplateRegistry templates, RosterEntry entry, CharacterPictures pictures,
                                              Func<AudioClip?> chop)
    {
        var name = TemplateName(entry);
        // The pictures and the chop sound are fetched inside the closure, on each build, so
        // registering a character does not load them.
        templates.Register(name, (scene, parent) => Build(scene, parent, entry, pictures.Get(entry), chop()));
        return new LumberjackTemplate(entry.Id, name, entry.Environment, AllEnvironments);
    }

    private static Node Build(Scene scene, Node? parent, RosterEntry entry, CharacterSprites sprites, AudioClip? chop)
    {
        var node = scene.CreateNode("Lumberjack " + entry.Name, parent);
        var shadow = node.CreateChild("Shadow");
        // The shadow and, below, the grave renderer start without a sprite. The controller
        // receives both renderers through m_shadow and m_rip.
        var shadowRenderer = Renderer(shadow, null, new Vector2(0.5f, 0.5f), RunLayout.ShadowOrder);
        var picture = Renderer(node.CreateChild("Picture"), sprites.Left[0], new Vector2(0.5f, 0f), RunLayout.CharacterOrder);
        var grave = node.CreateChild("Grave");
        var graveRenderer = Renderer(grave, null, new Vector2(0.5f, 0f), RunLayout.CharacterOrder);
        grave.SetActive(false);

        var burst = node.CreateChild("Death VFX");
        burst.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // Sits on the burst node, so the cloud picture is released when that node is destroyed.
        // All four cloud renderers share the one loaded sprite.
        var clouds = burst.AddComponent<HeldPictures>();
        var cloud = clouds.Get("fx/cloud");
        var vfx = burst.AddComponent(new DeathVFX
        {
            m_cloudUpRight = Renderer(burst.CreateChild("Up Right"), cloud, new Vector2(0.5f, 0.5f), RunLayout.CloudOrder),
            m_cloudUpLeft = Renderer(burst.CreateChild("Up Left"), cloud, new Vector2(0.5f, 0.5f), RunLayout.CloudOrder),
            m_cloudDownRight = Renderer(burst.CreateChild("Down Right"), cloud, new Vector2(0.5f, 0.5f), RunLayout.CloudOrder),
            m_cloudDownLeft = Renderer(burst.CreateChild("Down Left"), cloud, new Vector2(0.5f, 0.5f), RunLayout.CloudOrder),
        });
        // Switched off only after its component and children are in place, so the burst stays
        // unseen until it is activated.
        burst.SetActive(false);

        // The collider has a node of its own, and the LumberjackCollider added there further down
        // holds the controller it belongs to.
        var trigger = node.CreateChild("Trigger");
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = RunLayout.TriggerOffset;
        box.Size = RunLayout.TriggerSize;

        node.AddComponent<AudioSource>();
        // Each sprite list is read as standing, chopping, dead, so it needs at least three
        // entries. A one-sided entry reuses the left standing and chopping pictures for the right
        // and has a null rightDeadSprite; its Right list is not touched, so it may be empty.
        var lumberjack = node.AddComponent(new LumberjackController
        {
            hewgoId = entry.Id,
            singleSided = !entry.TwoSided,
            currentSprite = picture,
            leftSprite = sprites.Left[0],
            leftChopSprite = sprites.Left[1],
            deadSprite = sprites.Left[2],
            rightSprite = entry.TwoSided ? sprites.Right[0] : sprites.Left[0],
            rightChopSprite = entry.TwoSided ? sprites.Right[1] : sprites.Left[1],
            rightDeadSprite = entry.TwoSided ? sprites.Right[2] : null,
            m_rip = graveRenderer,
            m_shadow = shadowRenderer,
            shadow = shadow,
            m_deathVFX = vfx,
            m_initialBackgroundIndex = entry.Environment,
            allowedEnvironments = AllEnvironments,
            chopClip = chop,
        });
        trigger.AddComponent(new LumberjackCollider { m_LumberjackController = lumberjack });
        // Runs after the controller has its sprites and renderers, because setting up the animator
        // is the controller's own work.
        lumberjack.SetupAnimator(node.AddComponent<Animator>());
        return node;
    }

    private static SpriteRenderer Renderer(Node node, Sprite? sprite, Vector2 pivot, int order)
    {
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Pivot = pivot;
        r.SortingOrder = order;
        return r;
    }
}
