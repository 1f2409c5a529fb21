using System.Diagnostics;

namespace Heartkeep.Tests;

/// <summary>A test that waits for real sockets, which the game's clock does not hurry.</summary>
public abstract class NetworkTest : WorldTest
{
    private long _now;

    protected NetworkTest() => Clock.WallClock = () => _now;

    /// <summary>Runs frames until the condition holds. The game's time and its wall clock stand still meanwhile.</summary>
    protected static void Await(Func<bool> condition)
    {
        Clock.Scale = 0;
        for (Stopwatch waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The network never brought it about.");
            FrameLoop.RunFrame();
        }

        Clock.Scale = 1;
    }

    protected void PassMilliseconds(int milliseconds)
    {
        _now += milliseconds;
        FrameLoop.RunFrame();
    }
}
