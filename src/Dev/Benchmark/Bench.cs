using System.Diagnostics;
using Heartkeep.Desktop;
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>Starts the game as a player would, enters a <see cref="Siege"/> and times its frames.</summary>
/// <param name="window">Null to measure without drawing.</param>
/// <param name="profile">Where to write each stage's share of a measured frame, or null.</param>
internal sealed class Bench(GameWindow? window, TextWriter? profile = null)
{
    /// <summary>
    /// Seconds of play before the clock starts: the compiler finishes with the hot code, and the crowd settles. The tougher kinds
    /// outlive the rest, so their share grows, and their pools with it, for the first minute or more.
    /// </summary>
    private const int WarmUpSeconds = 120;
    private const int WarmUpFramesPerPicture = 10;
    private const int Megabyte = 1 << 20;

    private static readonly TimeSpan LongestStartUp = TimeSpan.FromMinutes(1);

    public Json Measure(int monsters, int traps, int seconds)
    {
        using Process process = Process.GetCurrentProcess();
        Launch();
        TimeSpan toLobby = DateTime.Now - process.StartTime;

        long began = Stopwatch.GetTimestamp();
        Battle battle = Siege.Enter();
        RunFrame();
        TimeSpan toBattle = Stopwatch.GetElapsedTime(began);

        Siege siege = new(battle, monsters, traps);
        for (int frame = 0; frame < WarmUpSeconds * Clock.FrameRate; frame++)
        {
            siege.KeepUp();
            RunFrame(isShown: frame % WarmUpFramesPerPicture == 0);
        }

        Json figures = Json.Object(("monsters", monsters), ("traps", traps)).MergedWith(Time(siege, seconds));
        process.Refresh();
        figures = figures.MergedWith(Json.Object(
            ("lobbyMs", (int)toLobby.TotalMilliseconds),
            ("battleMs", (int)toBattle.TotalMilliseconds),
            ("residentMb", (int)(process.PeakWorkingSet64 / Megabyte))));
        return window is null ? figures : figures.MergedWith(Sounds());
    }

    /// <summary>Of the short sounds asked for since the start, how many found no voice, and how many took another's.</summary>
    private static Json Sounds()
    {
        Mixer.Counts heard = Mixer.Heard;
        return Json.Object(("soundsAsked", heard.Asked), ("soundsDropped", heard.Dropped), ("soundsStolen", heard.Stole));
    }

    private static double Percentile(double[] sorted, int percent) => Math.Round(sorted[sorted.Length * percent / 100], 2);

    /// <summary>Goes through the whole start-up, up to the first picture of the lobby.</summary>
    private void Launch()
    {
        bool isInLobby = false;
        ContentStores.MountBuiltIn();
        ScriptHost.Instance.Entry = ScriptLayer.Start;
        ScriptHost.Instance.Entry += () => isInLobby = true;
        BootScene.Open(
            new Updater { mode = enAssetLoadMode.Local, IsDebug = false, IsDevelop = false, DefaultLanguage = enLanguageType.en });
        for (Stopwatch watch = Stopwatch.StartNew(); !isInLobby; RunFrame())
        {
            if (watch.Elapsed > LongestStartUp)
                throw new BenchException("The start-up never reached the lobby.");
        }
    }

    /// <summary>A frame's time includes the making of the monsters that replace the dead.</summary>
    private Json Time(Siege siege, int seconds)
    {
        double[] milliseconds = new double[seconds * Clock.FrameRate];

        // What the start-up and the warm-up left behind is swept first, so that a full collection they made due does not
        // fall in the measured minute and count against the battle's own steady state.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        (long bytes, int fullCollections, int spawned) = (GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(2), siege.Spawned);
        int drawCalls = 0;
        if (profile is not null)
            FrameProfile.Start();
        foreach (ref double frame in milliseconds.AsSpan())
        {
            long began = Stopwatch.GetTimestamp();
            using (FrameProfile.Of("replacing the fallen"))
                siege.KeepUp();
            RunFrame();
            frame = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, window?.Renderer.DrawCalls ?? 0);
        }

        if (profile is not null)
            Report(FrameProfile.Stop(milliseconds.Length));
        Array.Sort(milliseconds);
        return Json.Object(
            ("medianMs", Percentile(milliseconds, 50)),
            ("p99Ms", Percentile(milliseconds, 99)),
            ("bytesPerFrame", (int)((GC.GetTotalAllocatedBytes(precise: true) - bytes) / milliseconds.Length)),
            ("gen2", GC.CollectionCount(2) - fullCollections),
            ("drawCalls", drawCalls),
            ("replaced", siege.Spawned - spawned));
    }

    /// <summary>The stages of a frame that allocate or take time, one a line; the timing itself costs a little.</summary>
    private void Report(IEnumerable<(string Stage, long BytesPerFrame, double MsPerFrame, double CallsPerFrame)> stages)
    {
        profile!.WriteLine($"{"Bytes",8} {"ms",7} {"calls",7}  stage (per frame)");
        foreach ((string stage, long bytes, double ms, double calls) in stages)
        {
            if (bytes >= 16 || ms >= 0.01)
                profile.WriteLine($"{bytes,8} {ms,7:F3} {calls,7:F1}  {stage}");
        }
    }

    private void RunFrame(bool isShown = true)
    {
        if (window is null)
        {
            FrameLoop.RunFrame();
            return;
        }

        window.Advance(frames: 1);
        if (isShown)
            window.Show();
    }
}
