namespace Heartkeep.Engine;

/// <summary>The engine's uniform random generator. Whatever only a window would draw must use another, or battles would differ.</summary>
public static class Dice
{
    static Dice() => ProcessState.OnReset(static () => Seed(0));

    public static Random Generator { get; set; } = new();

    public static void Seed(int seed) => Generator = new Random(seed);

    /// <summary>
    /// From <paramref name="min"/> up to, but not including, <paramref name="end"/>; <paramref name="min"/> for an empty range.
    /// </summary>
    public static int Range(int min, int end) => end > min ? Generator.Next(min, end) : min;

    /// <summary>Both bounds included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Generator.NextDouble();
}
