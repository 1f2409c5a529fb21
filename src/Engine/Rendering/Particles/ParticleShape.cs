namespace Heartkeep.Engine;

/// <summary>What one particle looks like.</summary>
internal enum ParticleShape
{
    /// <summary>A soft spot of light.</summary>
    Dot,

    /// <summary>A round blob with a firm edge.</summary>
    Puff,

    /// <summary>Stretched along its flight.</summary>
    Streak,
    Hoop,

    /// <summary>A tumbling square.</summary>
    Chip,
    Star,
}
