/*
 * Computes and compares through the BigInteger behind Number, so results do not overflow and
 * operands stay unchanged. Values that fit a long, and strings, reach the typed overloads directly
 * or by implicit conversion; other types land in the object overloads, which call From and then
 * the typed operator. An operand whose text is not a number throws FormatException when an
 * operator reads its Number.
 */
namespace Heartkeep.Game;

public sealed partial class ComputeStringInt
{
    public static ComputeStringInt operator +(ComputeStringInt left, ComputeStringInt right) => new(left.Number + right.Number);

    // A whole number is added as it is, with no number made for it first: counters and coin take an add on every kill.
    public static ComputeStringInt operator +(ComputeStringInt left, long right) => new(left.Number + right);
    public static ComputeStringInt operator +(long left, ComputeStringInt right) => new(left + right.Number);

    /// <summary>
    /// Taking away zero hands back left itself, which can be shared because the objects are
    /// immutable.
    /// </summary>
    public static ComputeStringInt operator -(ComputeStringInt left, ComputeStringInt right) =>
        right.Number.IsZero && !left.Number.IsZero ? left : new(left.Number - right.Number);

    public static ComputeStringInt operator *(ComputeStringInt left, ComputeStringInt right) => new(left.Number * right.Number);

    /// <summary>Truncates towards zero.</summary>
    public static ComputeStringInt operator /(ComputeStringInt left, ComputeStringInt right)
    {
        // Tested first, or 0 / 0 would take the shortcut below and give Zero.
        if (right.Number.IsZero)
            throw new DivideByZeroException("除零错误！");
        // A dividend from zero up that is smaller than the divisor needs no division: 3 / 5 is 0.
        // A negative one goes on to the real division.
        if (left.Number.IsZero || (left.IsPositive && right > left))
            return Zero;
        // Here -7 / 2 gives -3, from which % below gets -7 - (-3 * 2) = -1.
        return right.Number.IsOne ? left : new(left.Number / right.Number);
    }

    /// <summary>Takes the sign of the dividend.</summary>
    public static ComputeStringInt operator %(ComputeStringInt left, ComputeStringInt right) => left - left / right * right;

    /// <summary>
    /// Compares values, where Equals compares identity. Both operands are dereferenced, so test for
    /// null with "is null".
    /// </summary>
    public static bool operator ==(ComputeStringInt left, ComputeStringInt right) => left.Number == right.Number;
    public static bool operator !=(ComputeStringInt left, ComputeStringInt right) => left.Number != right.Number;
    public static bool operator >(ComputeStringInt left, ComputeStringInt right) => left.Number > right.Number;
    public static bool operator <(ComputeStringInt left, ComputeStringInt right) => left.Number < right.Number;
    public static bool operator >=(ComputeStringInt left, ComputeStringInt right) => left.Number >= right.Number;
    public static bool operator <=(ComputeStringInt left, ComputeStringInt right) => left.Number <= right.Number;

    // Any other value takes part through its text.
    public static ComputeStringInt operator +(ComputeStringInt left, object right) => left + From(right);
    public static ComputeStringInt operator +(object left, ComputeStringInt right) => From(left) + right;
    public static ComputeStringInt operator -(ComputeStringInt left, object right) => left - From(right);
    public static ComputeStringInt operator -(object left, ComputeStringInt right) => From(left) - right;
    public static ComputeStringInt operator *(ComputeStringInt left, object right) => left * From(right);
    public static ComputeStringInt operator *(object left, ComputeStringInt right) => From(left) * right;
    public static ComputeStringInt operator /(ComputeStringInt left, object right) => left / From(right);
    public static ComputeStringInt operator /(object left, ComputeStringInt right) => From(left) / right;
    public static ComputeStringInt operator %(ComputeStringInt left, object right) => left % From(right);
    public static ComputeStringInt operator %(object left, ComputeStringInt right) => From(left) % right;

    /// <summary>
    /// Chosen only if one operand is typed ComputeStringInt; two numbers both held as object are
    /// compared by reference.
    /// </summary>
    public static bool operator ==(ComputeStringInt left, object right) => left == From(right);
    public static bool operator ==(object left, ComputeStringInt right) => From(left) == right;
    public static bool operator !=(ComputeStringInt left, object right) => left != From(right);
    public static bool operator !=(object left, ComputeStringInt right) => From(left) != right;
    public static bool operator >(ComputeStringInt left, object right) => left > From(right);
    public static bool operator >(object left, ComputeStringInt right) => From(left) > right;
    public static bool operator <(ComputeStringInt left, object right) => left < From(right);
    public static bool operator <(object left, ComputeStringInt right) => From(left) < right;
    public static bool operator >=(ComputeStringInt left, object right) => left >= From(right);
    public static bool operator >=(object left, ComputeStringInt right) => From(left) >= right;
    public static bool operator <=(ComputeStringInt left, object right) => left <= From(right);
    public static bool operator <=(object left, ComputeStringInt right) => From(left) <= right;

    /// <summary>
    /// A number held as object passes through uncopied. Otherwise the text decides: 3.0 reads as
    /// "3" and works, while 2.5 gives a text that throws once Number is read. Null throws here.
    /// </summary>
    private static ComputeStringInt From(object value) => value as ComputeStringInt ?? new(value.ToString());
}
