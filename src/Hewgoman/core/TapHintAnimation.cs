using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The two hands of the tap hint swinging outward and back, one swing every two half periods.</summary>
public static class TapHintAnimation
{
    /// <summary>Runs until its owner is hidden; with <paramref name="screen"/> it also stops when that object is no longer active.</summary>
    public static IEnumerator<Wait> Run(Node left, Node right, Vector2 leftStart, Vector2 rightStart, float offset, float halfPeriod, Node? screen)
    {
        var leftTarget = leftStart + new Vector2(-offset, 0f);
        var rightTarget = rightStart + new Vector2(offset, 0f);
        var t = 0f;
        var d = halfPeriod;
        while (screen is null || screen.ActiveInHierarchy)
        {
            var f = d > 0f ? Math.Clamp((d - Math.Abs(t - d)) / d, 0f, 1f) : 0f;
            Place(left, Vector2.Lerp(leftStart, leftTarget, f));
            Place(right, Vector2.Lerp(rightStart, rightTarget, f));
            yield return Wait.NextFrame;
            t += left.Scene.Time.Delta;
            if (t >= 2f * d)
                t = 0f;
        }
    }

    public static Vector2 LocalPosition(Node node) =>
        node.Rect is { } rect ? rect.AnchoredPosition : new Vector2(node.Transform.LocalPosition.X, node.Transform.LocalPosition.Y);

    private static void Place(Node hand, Vector2 at)
    {
        if (hand.Rect is { } rect)
            rect.AnchoredPosition = at;
        else
            hand.Transform.LocalPosition = new Vector3(at, 0f);
    }
}
