namespace Heartkeep.Game;

/// <summary>How a cast starts: a Rocker skill is aimed first, and a Duration skill lasts a set time.</summary>
public enum enCastingType
{
    None,
    Click,
    Rocker,
    Duration,
}
