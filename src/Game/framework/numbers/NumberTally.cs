namespace Heartkeep.Game;

/// <summary>
/// A <see cref="ComputeStringInt"/> that is added to far more often than it is read, such as the coin and the kills of a run.
/// An add changes only the number kept here, and the number object is made when someone next reads it: readers still get
/// an object that never changes after each add, and the one that was set is handed back as it was.
/// </summary>
public struct NumberTally
{
    private ComputeStringInt? _read;

    /// <summary>Null for a text that is not a number.</summary>
    private BigInteger? _number;

    public ComputeStringInt Number
    {
        get => _read ??= ComputeStringInt.Of(_number ?? BigInteger.Zero);
        set => (_read, _number) = (value, value.Exact);
    }

    /// <summary>The number, or the end of the 32-bit range beyond which it lies.</summary>
    public readonly int Value => _number is { } number ? Saturating.Of(number) : (_read ?? ComputeStringInt.Zero).Value;

    /// <summary>Adds, stopping at the ends of the 32-bit range: a sum that every reader can take as it is.</summary>
    public void Add(long amount)
    {
        if (_number is not { } number)
            Number += amount;
        else if (amount != 0)
            (_number, _read) = (Saturating.Of(number + amount), null);
    }
}
