namespace Hewgoman.Engine;

/// <summary>Two colliders, the lower id first; equal when the ids are, whatever became of the colliders.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly BoxCollider2D A;
    public readonly BoxCollider2D B;
    private readonly int _idA;
    private readonly int _idB;

    public ColliderPair(BoxCollider2D x, BoxCollider2D y)
    {
        if (x.Id <= y.Id)
            (A, B) = (x, y);
        else
            (A, B) = (y, x);
        _idA = A.Id;
        _idB = B.Id;
    }

    public bool Contains(BoxCollider2D c) => c.Id == _idA || c.Id == _idB;

    public BoxCollider2D Other(BoxCollider2D c) => c.Id == _idA ? B : A;

    public bool Equals(ColliderPair other) => _idA == other._idA && _idB == other._idB;

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    // Deterministic (unlike HashCode.Combine) so that runs with the same seed iterate alike.
    public override int GetHashCode() => unchecked(_idA * 486187739 + _idB);
}
