using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// The rewards a task row can show, kept as inactive templates on the task panel: the wood and the coins with their
/// amount, and the portrait of every character that tasks may give away. Each template node is named after its
/// recipe in the scene's <see cref="TemplateRegistry"/>, so a copy is one <see cref="Copy"/> away.
/// </summary>
public static class TaskRewardTemplates
{
    public const string Prefix = "Quest Reward ";
    public const string ShelfName = "Reward Templates";
    public static readonly Vector2 ResourceSize = new(150f, 120f);
    public static readonly Vector2 PortraitSize = new(110f, 124f);

    public static string ResourceName(TaskRewardType type) => Prefix + type;

    public static string CharacterName(int id) => Prefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new, active copy of the template under the parent, or null (logged) if the template has no recipe.</summary>
    public static Node? Copy(QuestReward template, Node parent) =>
        template.Scene.Services.Find<TemplateRegistry>()?.Instantiate(template.Node.Name, parent);

    /// <summary>Fills the manager's templates: wood, gold, and one per roster character not excluded from task rewards.</summary>
    public static void Build(TaskManager manager, IReadOnlyList<RosterEntry> roster, GameRuntime runtime)
    {
        var kit = new UiKit(runtime.Assets, null);
        var shelf = manager.Node.CreateChild(ShelfName, ui: true);
        shelf.SetActive(false);
        foreach (var (type, icon) in new[] { (TaskRewardType.Wood, "ui/wood"), (TaskRewardType.Gold, "ui/coin") })
        {
            var template = runtime.Templates.Register(ResourceName(type), (_, parent) => Resource(kit, type, icon, parent!));
            manager.ResourceQuestRewards[type] = Shelve(template, shelf);
        }
        foreach (var entry in roster)
        {
            if (!PrefsManager.IsHewgoAllowed(entry.Id, HewgosExclusion.TaskRewards))
                continue;
            var id = entry.Id;
            var template = runtime.Templates.Register(CharacterName(id), (_, parent) => Portrait(kit, id, parent!));
            manager.AllCharactersRewards.Add(Shelve(template, shelf));
        }
    }

    private static QuestReward Shelve(Template template, Node shelf)
    {
        var node = template.Instantiate(shelf);
        node.SetActive(false);
        return node.GetComponent<QuestReward>()!;
    }

    /// <summary>The resource's icon with "+amount" under it; the icon is the node's first picture, the amount its first text.</summary>
    private static Node Resource(UiKit kit, TaskRewardType type, string icon, Node parent)
    {
        var node = UiKit.Box(parent, ResourceName(type), UiKit.Middle, Vector2.Zero, ResourceSize);
        var picture = UiKit.Box(node, "Icon", UiKit.Middle, new Vector2(0f, 26f), new Vector2(72f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Enabled = false;
        node.AddComponent(new RewardPicture { Picture = picture, Load = done => kit.WithPicture(icon, done) });
        var amount = UiKit.Text(node, "Value", "+100", 40f, UiKit.Middle, new Vector2(0f, -36f), new Vector2(150f, 48f));
        amount.RaycastTarget = false;
        var reward = node.AddComponent(new QuestReward { RewardValueText = amount });
        reward.SetResourceReward(reward.value);
        return node;
    }

    /// <summary>
    /// The character standing, as the shop shows an owned one. The picture is made the first frame a copy is on screen,
    /// so the templates themselves, which never are, cost no picture at all.
    /// </summary>
    private static Node Portrait(UiKit kit, int id, Node parent)
    {
        var node = UiKit.Box(parent, CharacterName(id), UiKit.Middle, Vector2.Zero, PortraitSize);
        var portrait = node.AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        portrait.Enabled = false;
        node.AddComponent(new QuestReward { hewgomanID = id });
        node.AddComponent(new RewardPicture
        {
            Picture = portrait,
            Load = done => kit.WithPicture(RosterPictureIds.Stand(id), done),
        });
        return node;
    }
}
