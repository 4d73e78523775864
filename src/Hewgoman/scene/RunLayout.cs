using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>
/// Where the run's world pieces stand, in world units (camera centred, 19.2 tall). The lumberjack's trigger
/// reaches the branch of the lowest segment and stays clear of the one above it.
/// </summary>
public static class RunLayout
{
    public const float Bottom = -9.6f;
    public const float BaseBottom = -5.6f;
    public const float BaseHeight = 2.0f;
    public const float SegmentHeight = 2.4f;
    public const float Feet = -5.5f;
    public const float StandX = 2.1f;

    /// <summary>Where a branch meets the trunk, from the segment's bottom centre.</summary>
    public static readonly Vector3 BranchAnchor = new(1.1f, 1.2f, 0f);

    /// <summary>The limb's hit box in the branch's own space (it points right from its anchor).</summary>
    public static readonly Vector2 BranchBoxOffset = new(1.45f, 0f);
    public static readonly Vector2 BranchBoxSize = new(2.6f, 0.5f);

    /// <summary>The part of a standing character that a branch can hit, from his feet.</summary>
    public static readonly Vector2 TriggerOffset = new(0f, 2.6f);
    public static readonly Vector2 TriggerSize = new(1.2f, 2.2f);

    /// <summary>Where the axe meets the lowest segment: the white stripe flashes there.</summary>
    public static readonly Vector3 StripeAt = new(0f, BaseBottom + BaseHeight + 0.9f, 0f);

    public const int BackgroundOrder = -100;
    public const int GroundOrder = 0;
    public const int DecorationOrder = 1;
    public const int BaseOrder = 2;
    public const int SegmentOrder = 3;
    public const int BranchOrder = 4;
    public const int ShadowOrder = 8;
    public const int CharacterOrder = 10;
    public const int CloudOrder = 12;
    public const int StripeOrder = 30;
}
