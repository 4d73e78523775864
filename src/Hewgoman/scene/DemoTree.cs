/*
 * Keeps a stack of trunk segments in _segments, lowest first, and chops it on an endless routine.
 * Start fills the stack to eight; each Chop takes the lowest off, throws it aside as a body,
 * slides the rest down one step and adds a new one on top, so the count returns to eight.
 * Configure must be called before Start, since segments take their pictures from its fields.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>A trunk that chops its lowest segment at a steady pace and grows a new one on top.</summary>
public sealed class DemoTree : Component
{
    private const int Visible = 8;
    private const float FirstY = DemoScene.GroundY + 4.0f;
    private readonly List<Node> _segments = new(Visible + 1);
    private Sprite? _trunk;
    private Sprite? _branch;
    private Label? _counter;
    private int _made;

    public int Chops { get; private set; }

    public IReadOnlyList<Node> Segments => _segments;

    public void Configure(Sprite? trunk, Sprite? branch, Label counter)
    {
        _trunk = trunk;
        _branch = branch;
        _counter = counter;
    }

    protected override void Start()
    {
        // Segments are added from the bottom up because NextSide looks at the last one in the
        // list. The lowest starts without a branch.
        for (var i = 0; i < Visible; i++)
            _segments.Add(MakeSegment(FirstY + i * DemoScene.SegmentHeight, branchSide: i == 0 ? 0 : NextSide()));
        StartRoutine(ChopForever());
    }

    private IEnumerator<Wait> ChopForever()
    {
        while (true)
        {
            yield return Wait.Seconds(0.6);
            Chop();
        }
    }

    private void Chop()
    {
        var lowest = _segments[0];
        _segments.RemoveAt(0);
        // Chops is raised only at the end, so the first piece sees 0 and flies right, the second
        // left, each spinning with the opposite sign.
        var side = Chops % 2 == 0 ? 1f : -1f;
        var body = lowest.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(side * 9f, 6f, 0f);
        body.AngularVelocity = -side * 360f;
        // The piece has already left _segments, so this routine is what removes its node, 1.5
        // seconds after the chop.
        lowest.StartRoutine(DestroyLater(lowest));

        // After the removal each index is the segment's new slot: the one at -3.2 is now index 0
        // and moves to -5.6. Targets come from the index, not the current position, so no drift
        // builds up.
        for (var i = 0; i < _segments.Count; i++)
        {
            var target = new Vector3(0f, FirstY + i * DemoScene.SegmentHeight, 0f);
            _segments[i].Transform.TweenMove(target, 0.12f).SetEase(Ease.OutQuad);
        }
        // With seven left, top is -5.6 + 7 * 2.4 = 11.2. The new segment starts one step higher,
        // at 13.6, and slides down together with the rest.
        var top = FirstY + _segments.Count * DemoScene.SegmentHeight;
        _segments.Add(MakeSegment(top + DemoScene.SegmentHeight, NextSide()));
        _segments[^1].Transform.TweenMove(new Vector3(0f, top, 0f), 0.12f).SetEase(Ease.OutQuad);

        Chops++;
        if (_counter is not null)
            _counter.Text = DemoScene.Count(Chops);
    }

    private static IEnumerator<Wait> DestroyLater(Node node)
    {
        yield return Wait.Seconds(1.5);
        node.Destroy();
    }

    /// <summary>Never two branches in a row, so the trunk always reads as choppable.</summary>
    private int NextSide()
    {
        // A branch is the only child MakeSegment gives a segment, so any child counts as one;
        // adding another kind of child would break this test.
        var previousHadBranch = _segments.Count > 0 && _segments[^1].Children.Count > 0;
        return previousHadBranch ? 0 : Scene.Random.Range(-1, 2);
    }

    private Node MakeSegment(float y, int branchSide)
    {
        var segment = Node.CreateChild("Segment" + DemoScene.Count(_made++));
        segment.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var trunk = segment.AddComponent<SpriteRenderer>();
        trunk.Sprite = _trunk;
        trunk.Pivot = new Vector2(0.5f, 0f);
        trunk.SortingOrder = 3;
        if (branchSide != 0)
        {
            var branch = DemoScene.Sprite(segment, "Branch", _branch, new Vector3(branchSide * 1.05f, 1.2f, 0f), new Vector2(0f, 0.5f), 4);
            // The side doubles as the x scale: -1 mirrors the branch around its left-edge pivot,
            // so it starts at x = -1.05 and points left.
            branch.Node.Transform.LocalScale = new Vector3(branchSide, 1f, 1f);
        }
        return segment;
    }
}
