namespace Heartkeep.Game;

/// <summary>
/// The largest numbers that a wave table may hold, so that no sum of a battle's coin, awards or monsters leaves the range of its counter.
/// Times are hundredths of a second.
/// </summary>
public static class WaveLimits
{
    public const int MostAward = 1_000_000;

    /// <summary>Of one entry.</summary>
    public const int MostQuantity = 10_000;

    /// <summary>An hour: of a start time or an interval.</summary>
    public const int MostTime = 360_000;

    /// <summary>What the awards of a table and the coin of its monsters may add up to.</summary>
    public const int MostCoin = 1_000_000_000;

    /// <summary>What the quantities of a table may add up to.</summary>
    public const int MostMonsters = 1_000_000;
}
