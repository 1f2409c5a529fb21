namespace Heartkeep.Engine;

/// <summary>How <see cref="Body.AddForce"/> reads its vector.</summary>
public enum ForceKind
{
    /// <summary>Acts for one physics step, against the mass.</summary>
    Force,

    /// <summary>Acts all at once, against the mass.</summary>
    Impulse,

    /// <summary>Acts for one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Acts all at once, whatever the mass.</summary>
    VelocityChange,
}
