namespace Heartkeep.Game;

/// <summary>
/// Sums of amounts that tables and content give, which may hold any number: they stop at the ends of a 32-bit integer, where
/// plain arithmetic would wrap round to the other sign or fail.
/// </summary>
public static class Saturating
{
    public static int Of(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static int Of(BigInteger value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    public static int Add(int left, int right) => Of((long)left + right);

    public static int Times(int left, int right) => Of((long)left * right);

    public static int Sum<T>(IEnumerable<T> items, Func<T, long> amount)
    {
        long total = 0;
        foreach (T item in items)
            total += amount(item);
        return Of(total);
    }
}
