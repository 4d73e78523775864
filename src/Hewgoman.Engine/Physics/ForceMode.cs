namespace Hewgoman.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their amount.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next step and divided by mass.</summary>
    Force,

    /// <summary>An instant change of momentum: the velocity changes at once by amount / mass.</summary>
    Impulse,

    /// <summary>Like <see cref="Force"/> but ignoring mass.</summary>
    Acceleration,

    /// <summary>Like <see cref="Impulse"/> but ignoring mass.</summary>
    VelocityChange,
}
