namespace Heartkeep.Game;

/// <summary>Turns the scaled integers of tables and skill parameters into the quantities that the rules compute with.</summary>
public static class Units
{
    /// <summary>Distances in thousandths of a world unit, and shares per mille.</summary>
    public static float FromThousandths(int value) => value / 1000f;

    public static float FromHundredths(int value) => value / 100f;

    public static float FromTenThousandths(int value) => value / 10000f;

    public static float Seconds(int milliseconds) => milliseconds / 1000f;

    /// <summary>So many per mille of an amount: an integer product, a single-precision division, rounded down.</summary>
    public static int PerMilleOf(int amount, int perMille) => Maths.FloorToInt(amount * perMille / 1000f);
}
