using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// Copies of reward objects. A reward with a recipe (given, or registered under its node's name) is built fresh
/// from it; any other is copied node by node with its pictures and texts, so a reward made in the scene needs no
/// recipe of its own.
/// </summary>
public static class RewardObjects
{
    /// <summary>A live copy under <paramref name="parent"/>, at its origin and natural size.</summary>
    /// <param name="recipe">Builds the copy; by default the scene's recipe named after the reward's node, if there is one.</param>
    public static QuestReward Copy(QuestReward reward, Node parent, Template? recipe = null)
    {
        // A template built from a recipe loads its pictures only through what the recipe adds, so a plain node copy
        // of it would stand without a picture.
        recipe ??= reward.Scene.Services.Find<TemplateRegistry>()?.Get(reward.Node.Name);
        QuestReward copy;
        if (recipe?.Instantiate(parent) is { } built && (built.GetComponent<QuestReward>() ?? built.GetComponentInChildren<QuestReward>(true)) is { } made)
            copy = made;
        else
            copy = CopyTree(reward, parent);
        var node = copy.Node;
        node.SetActive(true);
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalScale = Vector3.One;
        if (node.Rect is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        return copy;
    }

    private static QuestReward CopyTree(QuestReward reward, Node parent)
    {
        var labels = new Dictionary<Label, Label>();
        var root = CopyNode(reward.Node, parent, labels);
        var copy = root.AddComponent<QuestReward>();
        copy.hewgomanID = reward.hewgomanID;
        copy.value = reward.value;
        if (reward.RewardValueText is { } text && labels.TryGetValue(text, out var copiedText))
            copy.RewardValueText = copiedText;
        return copy;
    }

    private static Node CopyNode(Node source, Node parent, Dictionary<Label, Label> labels)
    {
        var node = parent.CreateChild(source.Name, ui: source.Rect is not null);
        node.SetActive(source.ActiveSelf);
        node.Transform.LocalPosition = source.Transform.LocalPosition;
        node.Transform.LocalRotation = source.Transform.LocalRotation;
        node.Transform.LocalScale = source.Transform.LocalScale;
        if (source.Rect is { } from && node.Rect is { } to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.AnchoredPosition = from.AnchoredPosition;
            to.SizeDelta = from.SizeDelta;
        }
        if (source.GetComponent<Image>() is { } image)
            node.AddComponent(CopyImage(image));
        if (source.GetComponent<Label>() is { } label)
            labels[label] = node.AddComponent(CopyLabel(label));
        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
                CopyNode(child, node, labels);
        }
        return node;
    }

    private static Image CopyImage(Image image) => new()
    {
        Sprite = image.Sprite,
        Color = image.Color,
        PreserveAspect = image.PreserveAspect,
        RaycastTarget = image.RaycastTarget,
        FillMethod = image.FillMethod,
        FillOrigin = image.FillOrigin,
        FillClockwise = image.FillClockwise,
        FillAmount = image.FillAmount,
    };

    private static Label CopyLabel(Label label) => new()
    {
        Text = label.Text,
        FontSize = label.FontSize,
        Alignment = label.Alignment,
        Wrap = label.Wrap,
        RaycastTarget = label.RaycastTarget,
        Color = label.Color,
        OutlineColor = label.OutlineColor,
        OutlineWidth = label.OutlineWidth,
    };
}
