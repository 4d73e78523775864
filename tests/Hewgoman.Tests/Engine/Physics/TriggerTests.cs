using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class TriggerTests
{
    private readonly SceneHarness _driver = new();
    private readonly List<string> _lines = [];

    private Node Box(string name, float x, bool trigger, float y = 0f, Vector2? size = null)
    {
        var node = _driver.Scene.CreateNode(name);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        var collider = node.AddComponent<BoxCollider2D>();
        collider.IsTrigger = trigger;
        collider.Size = size ?? Vector2.One;
        node.AddComponent<TriggerRecorder>().Lines = _lines;
        return node;
    }

    [Fact]
    public void Enter_fires_once_per_overlap_start_and_exit_once_on_separation_for_both_sides()
    {
        var zone = Box("Zone", 0f, trigger: true);
        Box("Player", 5f, trigger: false);
        var player = _driver.Scene.Find("Player")!;

        _driver.Step(3);
        Assert.Empty(_lines);

        player.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _driver.Step(5);
        Assert.Equal(["Zone enter Player", "Player enter Zone"], _lines);

        player.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        _driver.Step(5);
        Assert.Equal(["Zone enter Player", "Player enter Zone", "Zone exit Player", "Player exit Zone"], _lines);

        player.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        _driver.Step();
        Assert.Equal(6, _lines.Count);
        Assert.Equal(1, _driver.Scene.Physics.OverlapCount);
        Assert.NotNull(zone);
        _driver.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Only_pairs_with_a_trigger_raise_callbacks(bool aTrigger, bool bTrigger, bool expected)
    {
        Box("A", 0f, aTrigger);
        Box("B", 0.5f, bTrigger);
        _driver.Step();
        Assert.Equal(expected ? 2 : 0, _lines.Count);
    }

    [Fact]
    public void Boxes_that_only_touch_along_an_edge_do_not_overlap()
    {
        Box("A", 0f, trigger: true);
        Box("B", 1f, trigger: true);
        _driver.Step();
        Assert.Empty(_lines);
    }

    [Fact]
    public void Two_colliders_on_one_node_do_not_trigger_each_other()
    {
        var node = Box("A", 0f, trigger: true);
        node.AddComponent<BoxCollider2D>().IsTrigger = true;
        _driver.Step();
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate node")]
    [InlineData("destroy node")]
    [InlineData("deactivate parent")]
    public void Leaving_while_overlapping_gives_the_other_side_one_exit(string how)
    {
        var parent = _driver.Scene.CreateNode("Parent");
        Box("Zone", 0f, trigger: true);
        var coin = Box("Coin", 0.2f, trigger: false);
        coin.SetParent(parent);
        _driver.Step();
        _lines.Clear();

        switch (how)
        {
            case "disable collider": coin.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "deactivate node": coin.SetActive(false); break;
            case "destroy node": coin.Destroy(); break;
            case "deactivate parent": parent.SetActive(false); break;
        }
        _driver.Step(3);

        Assert.Equal(["Zone exit Coin"], _lines);
        Assert.Equal(0, _driver.Scene.Physics.OverlapCount);
        _driver.AssertNoErrors();
    }

    [Fact]
    public void A_collider_enabled_again_enters_again()
    {
        Box("Zone", 0f, trigger: true);
        var coin = Box("Coin", 0.2f, trigger: false);
        var collider = coin.GetComponent<BoxCollider2D>()!;
        _driver.Step();
        collider.Enabled = false;
        _driver.Step();
        collider.Enabled = true;
        _driver.Step();
        Assert.Equal(["Zone enter Coin", "Coin enter Zone", "Zone exit Coin", "Zone enter Coin", "Coin enter Zone"], _lines);
    }

    [Fact]
    public void Destroying_nodes_inside_enter_callbacks_keeps_every_callback_balanced()
    {
        var player = Box("Player", 0f, trigger: true, size: new Vector2(10f, 1f));
        var coins = new List<Node>();
        for (var i = 0; i < 6; i++)
            coins.Add(Box($"Coin{i}", -4f + i * 1.5f, trigger: true, size: new Vector2(0.5f, 0.5f)));
        player.GetComponent<TriggerRecorder>()!.OnEnter = other => other.Node.Destroy();

        _driver.Step(3);

        Assert.All(coins, c => Assert.True(c.IsDestroyed));
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Single(_lines, $"Player enter Coin{i}");
            Assert.Single(_lines, $"Player exit Coin{i}");
            // A coin destroyed before it heard of the player hears nothing later.
            Assert.DoesNotContain($"Coin{i} exit Player", _lines);
        }
        Assert.Equal(0, _driver.Scene.Physics.OverlapCount);
        Assert.Equal(1, _driver.Scene.Physics.ColliderCount);
        _driver.AssertNoErrors();
    }

    [Fact]
    public void A_collider_disabling_itself_before_the_other_side_heard_the_enter_leaves_no_exit_behind()
    {
        var a = Box("A", 0f, trigger: true);
        Box("B", 0.5f, trigger: true);
        var selfDisabling = a.AddComponent<TriggerRecorder>();
        selfDisabling.Lines = [];
        selfDisabling.OnEnter = _ => a.GetComponent<BoxCollider2D>()!.Enabled = false;

        _driver.Step(3);

        Assert.Equal(["A enter B"], _lines);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, false)]
    public void Rotation_is_part_of_the_overlap_test(float rotation, bool expected)
    {
        var diamond = Box("Diamond", 0f, trigger: true);
        diamond.Transform.LocalRotation = rotation;
        Box("Corner", 0.55f, trigger: false, y: 0.55f, size: new Vector2(0.2f, 0.2f));
        _driver.Step();
        Assert.Equal(expected, _lines.Count > 0);
        // The axis-aligned bounds of both rotations reach the small box.
        Assert.True(diamond.GetComponent<BoxCollider2D>()!.Bounds.Overlaps(_driver.Scene.Find("Corner")!.GetComponent<BoxCollider2D>()!.Bounds));
    }
}
