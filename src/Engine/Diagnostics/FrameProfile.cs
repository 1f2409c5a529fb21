using System.Diagnostics;

namespace Heartkeep.Engine;

/// <summary>
/// While switched on, counts the time and the bytes allocated by each stage of a frame and, within the stepping stages, by
/// each kind of component. Off, it costs one test of a flag a stage.
/// </summary>
public static class FrameProfile
{
    private static readonly Dictionary<string, Tally> Tallies = [];

    static FrameProfile() => ProcessState.OnReset(static () => IsOn = false);

    public static bool IsOn { get; private set; }

    /// <summary>Starts counting afresh.</summary>
    public static void Start()
    {
        Tallies.Clear();
        IsOn = true;
    }

    /// <summary>Stops counting and gives each stage's share of one frame, the largest allocation first.</summary>
    public static IEnumerable<(string Stage, long BytesPerFrame, double MsPerFrame, double CallsPerFrame)> Stop(int frames)
    {
        IsOn = false;
        return Tallies
            .Select(tally => (tally.Key, tally.Value.Bytes / frames,
                Stopwatch.GetElapsedTime(0, tally.Value.Ticks).TotalMilliseconds / frames, (double)tally.Value.Calls / frames))
            .OrderByDescending(static row => row.Item2)
            .ThenByDescending(static row => row.Item3)
            .ToList();
    }

    /// <summary>Measures the stage until the result is disposed; does nothing while the profile is off.</summary>
    public static Measure Of(string stage) => IsOn ? new Measure(stage) : default;

    internal static void Count(string stage, long bytes, long ticks)
    {
        Tallies.TryGetValue(stage, out Tally tally);
        Tallies[stage] = new Tally(tally.Bytes + bytes, tally.Ticks + ticks, tally.Calls + 1);
    }

    private readonly record struct Tally(long Bytes, long Ticks, long Calls);

    public readonly struct Measure : IDisposable
    {
        private readonly string? _stage;
        private readonly long _bytes;
        private readonly long _began;

        internal Measure(string stage) =>
            (_stage, _bytes, _began) = (stage, GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

        public void Dispose()
        {
            if (_stage is null)
                return;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
            Count(_stage, bytes, Stopwatch.GetTimestamp() - _began);
        }
    }
}
