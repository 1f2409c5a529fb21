namespace Heartkeep.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillKind
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}
