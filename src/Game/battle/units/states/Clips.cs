namespace Heartkeep.Game;

/// <summary>The animation clips that units and their states play by name.</summary>
public static class Clips
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Hit = "hit";
    public const string Stun = "stun";
    public const string Shocked = "dianji";
    public const string Die = "die";
    public const string DiePetrified = "die1";
    public const string KnockedAway = "hit_fly";

    /// <summary>A summoned unit appears.</summary>
    public const string Start = "Start";

    /// <summary>A monster walks behind its shield.</summary>
    public const string ShieldedWalk = "skill1";

    /// <summary>The three stages of a boss's trip through the air or under the ground.</summary>
    public const string TravelStart = "skill4_1", Travel = "skill4_2", TravelEnd = "skill4_3";
}
