using System.Globalization;

namespace Heartkeep.Game;

/// <summary>
/// An immutable signed integer of any size that converts to and from decimal text. Compare with the operators:
/// <see cref="Equals"/> is identity.
/// </summary>
public sealed partial class ComputeStringInt
{
    public static readonly ComputeStringInt Zero = new();

    // A BigInteger keeps a 32-bit value inline, so the counters of a battle cost no second allocation.
    // It is null for a text that is not a number, which is kept but cannot be computed with.
    private readonly BigInteger? _number;
    private string? _text;

    public ComputeStringInt() => _number = BigInteger.Zero;

    public ComputeStringInt(string? numStr)
    {
        _text = Trim(numStr ?? "");
        if (BigInteger.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out BigInteger number))
            _number = number;
    }

    private ComputeStringInt(BigInteger number) => _number = number;

    /// <summary>The number itself; null for a text that is not a number.</summary>
    internal BigInteger? Exact => _number;

    internal static ComputeStringInt Of(BigInteger number) => new(number);

    /// <summary>The decimal text, without a plus sign or leading zeros.</summary>
    public string Body => _text ??= Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of digits.</summary>
    public int Length => Digits.Length;

    /// <summary>True for zero too.</summary>
    public bool IsPositive => Number.Sign >= 0;

    /// <exception cref="OverflowException">The number does not fit 32 bits.</exception>
    public int Value => (int)Number;

    private BigInteger Number => _number ?? throw new FormatException($"\"{_text}\" is not a decimal integer.");

    private ReadOnlySpan<char> Digits => Body.AsSpan(Body[0] is '-' or '+' ? 1 : 0);

    /// <summary>A digit, counted from the most significant.</summary>
    public int this[int index] => Digits[index] - '0';

    public static implicit operator ComputeStringInt(long value) => new(new BigInteger(value));

    public static implicit operator ComputeStringInt(string? text) => new(text);

    public static implicit operator string(ComputeStringInt number) => number.Body;

    /// <summary>Drops surrounding white space, a plus sign, leading zeros and the sign of zero. Nothing else is checked.</summary>
    public static string Trim(string numStr)
    {
        ReadOnlySpan<char> text = numStr.AsSpan().Trim();
        if (text.StartsWith('+'))
            text = text[1..];
        string sign = text.StartsWith('-') ? "-" : "";
        ReadOnlySpan<char> digits = text[sign.Length..].TrimStart('0');
        return digits.IsEmpty ? "0" : string.Concat(sign, digits);
    }

    public void Trim() => _text = Trim(Body);

    public ComputeStringInt Absolute() => IsPositive ? this : new ComputeStringInt(-Number);

    public override string ToString() => Body;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => base.GetHashCode();
}
