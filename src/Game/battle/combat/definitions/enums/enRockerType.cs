namespace Heartkeep.Game;

/// <summary>What an aimed skill aims at: a direction or a point.</summary>
public enum enRockerType
{
    AngleMissile,
    Point,
}
