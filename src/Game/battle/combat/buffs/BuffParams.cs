namespace Heartkeep.Game;

/// <summary>What a buff gives at the moment, for the stats and the combat code to read.</summary>
public sealed class BuffParams(int num = 0, float percent = 0, int buffID = 0)
{
    private const int SlotCount = 10;

    public int buffID = buffID;

    /// <summary>A flat amount.</summary>
    public int num = num;

    /// <summary>A share, where 1 is 100 %.</summary>
    public float percent = percent;

    /// <summary>Copies the numbers, but not the slots.</summary>
    public BuffParams(BuffParams other) : this(other.num, other.percent, other.buffID) { }

    /// <summary>Free slots for state that a buff shares with its readers, such as a time stamp or a counter.</summary>
    public object?[] extraValue => _slots ??= new object?[SlotCount];

    private object?[]? _slots;

    /// <summary>As a new buff has them.</summary>
    internal void Clear()
    {
        (num, percent, buffID) = (0, 0, 0);
        if (_slots is { } slots)
            Array.Clear(slots);
    }

    /// <summary>The flat amounts add up; the share is the right one's.</summary>
    public static BuffParams operator +(BuffParams left, BuffParams right) => new(left.num + right.num, right.percent, left.buffID);
}
