using System.Numerics;

namespace Hewgoman.Engine.UI;

/// <summary>A UI node's outline narrower than its rect: a press inside the rect but outside the outline misses the node.</summary>
public interface IHitShape
{
    /// <summary>Whether a point of the node's rect space (canvas units around its pivot) lies inside the outline.</summary>
    bool Contains(Vector2 local);
}
