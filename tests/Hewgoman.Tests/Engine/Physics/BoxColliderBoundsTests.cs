using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class BoxColliderBoundsTests
{
    private readonly SceneHarness _driver = new();

    [Fact]
    public void Bounds_follow_offset_size_and_the_parent_chain()
    {
        var parent = _driver.Scene.CreateNode("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(0.5f, 1f);

        var b = box.Bounds;

        // Centre: parent (10,5) + scale * (child 1 + offset 0.5, offset 1) = (13, 8); size scaled to (4, 3).
        Assert.Equal(11f, b.X, 4);
        Assert.Equal(6.5f, b.Y, 4);
        Assert.Equal(4f, b.Width, 4);
        Assert.Equal(3f, b.Height, 4);
    }

    [Fact]
    public void A_rotated_box_is_bounded_by_its_rotated_corners()
    {
        var node = _driver.Scene.CreateNode("Box");
        node.Transform.LocalRotation = 90f;
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 2f);

        var b = box.Bounds;

        Assert.Equal(2f, b.Width, 4);
        Assert.Equal(4f, b.Height, 4);
        Assert.Equal(-1f, b.X, 4);
        Assert.Equal(-2f, b.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0f, 0.9f, false)]
    [InlineData(0.6f, 0.6f, false)]
    public void OverlapPoint_respects_rotation(float x, float y, bool expected)
    {
        var node = _driver.Scene.CreateNode("Bar");
        node.Transform.LocalRotation = 30f;
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 0.4f);
        var rotated = Vector2.Transform(new Vector2(x, y), Matrix3x2.CreateRotation(MathF.PI / 6f));
        Assert.Equal(expected, box.OverlapPoint(rotated));
    }
}
