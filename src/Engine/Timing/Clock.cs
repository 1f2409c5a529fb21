namespace Heartkeep.Engine;

/// <summary>The game's time. Every frame is equally long, so one seed and one sequence of inputs give one battle.</summary>
public static class Clock
{
    /// <summary>Scaled seconds between two physics steps.</summary>
    public const float PhysicsDelta = 0.02f;

    /// <summary>Sums of single-precision frame times miss a round due time by a hair; this much short still counts.</summary>
    internal const double Tolerance = 1e-6;

    private const long SimulatedEpoch = 1_700_000_000_000;

    static Clock()
    {
        Reset();
        ProcessState.OnReset(Reset);
    }

    /// <summary>Frames a second.</summary>
    public static int FrameRate { get; set; }

    /// <summary>1 is full speed and 0 a standstill. A change takes effect with the next frame.</summary>
    public static float Scale { get; set; }

    /// <summary>Scaled seconds that this frame lasts; inside a physics step, <see cref="PhysicsDelta"/>.</summary>
    public static float Delta { get; internal set; }

    public static float UnscaledDelta => 1f / FrameRate;

    /// <summary>Scaled seconds since the program started.</summary>
    public static double Now { get; private set; }

    public static double UnscaledNow { get; private set; }

    public static long Frame { get; private set; }

    /// <summary>The source of <see cref="WallMilliseconds"/>. Unless it is replaced, the wall clock advances with the frames.</summary>
    public static Func<long> WallClock { get; set; } = null!;

    /// <summary>Unix milliseconds; they run on through pause and slow motion.</summary>
    public static long WallMilliseconds => WallClock();

    internal static bool HasReached(double time) => Now + Tolerance >= time;

    internal static void Advance()
    {
        Frame++;
        Delta = UnscaledDelta * Scale;
        Now += Delta;
        UnscaledNow += UnscaledDelta;
    }

    private static void Reset()
    {
        (FrameRate, Scale, Now, UnscaledNow, Frame) = (60, 1, 0, 0, 0);
        Delta = UnscaledDelta;
        WallClock = static () => SimulatedEpoch + (long)(UnscaledNow * 1000);
    }
}
