// The game keeps its state in singletons, so one test runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Heartkeep.Tests;

/// <summary>Gives each test a fresh process state and the log, and fails it when a hook threw behind its back.</summary>
public abstract class WorldTest : IDisposable
{
    private readonly List<string> _exceptions = [];

    protected WorldTest()
    {
        Log.Sink = static (_, _) => { };
        ProcessState.Reset();
        Dice.Seed(1);
        Log.Sink = Record;
    }

    /// <summary>Every line that was logged.</summary>
    protected List<string> Logged { get; } = [];

    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);

        // The next test's field initialisers run before its reset.
        Host.ContentFolder = Host.OwnContentFolder;
        Assert.True(_exceptions.Count == 0, $"A hook threw: {_exceptions.FirstOrDefault()}");
    }

    protected static void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            FrameLoop.RunFrame();
    }

    protected static void RunSeconds(float seconds) => RunFrames(Maths.RoundToInt(seconds * Clock.FrameRate));

    /// <summary>Runs frames until the condition holds and answers how many it took.</summary>
    protected static int RunUntil(Func<bool> condition, float withinSeconds = 30)
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            Assert.True(frames < withinSeconds * Clock.FrameRate, $"The condition did not come true within {withinSeconds} s.");
            FrameLoop.RunFrame();
        }

        return frames;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    /// <summary>Hands over the exceptions that a test provoked on purpose.</summary>
    protected List<string> TakeExceptions()
    {
        List<string> taken = [.. _exceptions];
        _exceptions.Clear();
        return taken;
    }

    private void Record(LogLevel level, string line)
    {
        lock (Logged)
        {
            Logged.Add(line);
            if (level is LogLevel.Error or LogLevel.Remark)
                Errors.Add(line);
            else if (level == LogLevel.Exception)
                _exceptions.Add(line);
        }
    }
}
