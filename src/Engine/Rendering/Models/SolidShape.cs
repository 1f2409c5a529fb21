namespace Heartkeep.Engine;

/// <summary>The simple solids that every model is made of. Round ones stand along Y.</summary>
public enum SolidShape
{
    Box,

    /// <summary>A box with its edges cut off.</summary>
    Bevel,

    /// <summary>A ramp that is high at the back and meets the floor at the front.</summary>
    Wedge,
    Ball,
    Dome,
    Cyl,
    Cone,
    Crystal,
    Ring,
    Disc,
}
