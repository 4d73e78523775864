/*
 * Runs the tween helpers of transforms and rects through real scene frames instead of advancing a
 * runner by hand. Each test builds a node, starts tweens on it and steps the shared scene with a
 * fixed delta, so expected values follow from frames x 0.1 s. The scene owns the runner, which is
 * why killing goes through its Tweens property with the transform or rect as the target. The last
 * test adds a routine that waits on a tween in the same frame loop.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class TweenExtensionsTests
{
    private readonly Scene _scene = new(new Log(), new ManualClock(new DateTime(2026, 1, 1)), 7);
    private long _frame;

    /// <summary>
    /// Total time is computed as the frame number times delta, not summed, so it only stays
    /// consistent while a test keeps one delta for all its calls. The counter goes up before the
    /// frame runs, which makes the first frame number 1.
    /// </summary>
    private void Frames(int count, float delta = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            _frame++;
            _scene.Frame(new Time(delta, delta, 1f, _frame, _frame * delta, _frame * delta), InputSnapshot.Empty);
            _scene.EndFrame();
        }
    }

    [Fact]
    public void Transform_tweens_move_scale_and_rotate_through_the_scene_frame()
    {
        var node = _scene.CreateNode("Hero");
        node.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        node.Transform.TweenMove(new Vector3(3f, 5f, 1f), 0.5f);
        node.Transform.TweenScale(new Vector3(2f, 2f, 1f), 0.5f);
        node.Transform.TweenRotate(90f, 1f).SetEase(Ease.Linear);

        // Five frames make 0.5 s: move and scale have just finished and land exactly, while the 1
        // s linear rotation is halfway, at 45 of 90 degrees.
        Frames(5);

        Assert.Equal(new Vector3(3f, 5f, 1f), node.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), node.Transform.LocalScale);
        Assert.Equal(45f, node.Transform.LocalRotation, 4);
    }

    [Fact]
    public void Killing_by_transform_stops_its_tweens_where_they_stand()
    {
        var node = _scene.CreateNode("Hero");
        var mover = node.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        node.Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 1f);
        Frames(3);

        // The count of 2 covers the move and the punch, so both were registered under the
        // transform without a SetTarget call here. The move had covered 0.3 of 10 units and must
        // still read 3 after three more frames.
        Assert.Equal(2, _scene.Tweens.Kill(node.Transform));
        Frames(3);

        Assert.Equal(3f, node.Transform.LocalPosition.X, 4);
        Assert.True(mover.IsKilled);
    }

    [Fact]
    public void Rect_tweens_move_the_anchored_position_and_punch_back_to_it()
    {
        var panel = _scene.CreateNode("Panel", ui: true);
        var rect = panel.Rect!;
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.TweenAnchorPos(new Vector2(110f, 20f), 0.4f);
        Frames(4);
        Assert.Equal(new Vector2(110f, 20f), rect.AnchoredPosition);

        var punch = rect.TweenPunchPosition(new Vector3(0f, 30f, 0f), 0.5f, vibrato: 3);
        // At 0.2 s of 0.5 s the punch is away from its rest height of 20. Three more frames end
        // it, and it must return to the position it started from.
        Frames(2);
        Assert.NotEqual(20f, rect.AnchoredPosition.Y);
        Frames(3);

        Assert.True(punch.IsDone);
        Assert.Equal(new Vector2(110f, 20f), rect.AnchoredPosition);
        // Zero shows that finished tweens no longer count as live for their target.
        Assert.Equal(0, _scene.Tweens.Kill(rect));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_finish()
    {
        var panel = _scene.CreateNode("Panel", ui: true);
        panel.Transform.LocalScale = Vector3.Zero;
        var seen = new List<Vector3>();

        IEnumerator<Wait> Open()
        {
            var grow = panel.Rect!.TweenScale(Vector3.One, 0.3f).SetEase(Ease.Linear);
            yield return Wait.For(grow);
            seen.Add(panel.Transform.LocalScale);
        }

        panel.StartRoutine(Open());
        // The tween needs 0.3 s, so two frames are too few for the routine to resume. The three
        // that follow leave room for the tween to end and the routine to continue, and the single
        // entry proves that it resumed once, at full scale.
        Frames(2);
        Assert.Empty(seen);
        Frames(3);

        Assert.Equal([Vector3.One], seen);
    }
}
