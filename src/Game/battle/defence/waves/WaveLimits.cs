namespace Heartkeep.Game;

/// <summary>The range, both ends included, that one number of a wave table keeps.</summary>
public readonly record struct WaveLimit(string Key, int Min, int Max)
{
    public bool Allows(long value) => value >= Min && value <= Max;
}

/// <summary>
/// What the numbers of a wave table may be: enough for any battle that can be played, and small enough that the sums of a
/// whole table stay far inside a 32-bit integer. Times are in hundredths of a second, the kill timer in seconds.
/// </summary>
public static class WaveLimits
{
    public static readonly WaveLimit Award = new("award", 0, 1_000_000);
    public static readonly WaveLimit HpRatio = new("hpRatio", 1, 1_000_000);
    public static readonly WaveLimit AtkRatio = new("atkRatio", 1, 1_000_000);
    public static readonly WaveLimit KillTimer = new("killTimer", 1, 3_600);
    public static readonly WaveLimit Spawn = new("spawn", 0, 99);

    /// <summary>A group's or an entry's pause before it begins: an hour at most.</summary>
    public static readonly WaveLimit StartTime = new("startTime", 0, 360_000);

    public static readonly WaveLimit IntervalTime = new("intervalTime", 0, 360_000);
    public static readonly WaveLimit MonsterLevel = new("monsterLevel", 1, 1_000);
    public static readonly WaveLimit Quantity = new("quantity", 1, 10_000);
}
