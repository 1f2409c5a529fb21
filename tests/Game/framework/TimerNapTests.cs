namespace Heartkeep.Tests;

/// <summary>
/// A unit's state machine that only waits for its timers naps in the step and makes up the frames that it missed when it
/// wakes. Whatever happens meanwhile, its timers must come due on the very frames of timers ticked in every frame beside it.
/// </summary>
public sealed class TimerNapTests : WorldTest
{
    public enum Upset
    {
        None,
        SlowMotion,
        Standstill,
        AwayFromAnEarlierStep,
        AwayFromALaterStep,
        SecondTimerFromAnEarlierStep,
        SecondTimerFromALaterStep,
    }

    [Theory]
    [InlineData(Upset.None)]
    [InlineData(Upset.SlowMotion)]
    [InlineData(Upset.Standstill)]
    [InlineData(Upset.AwayFromAnEarlierStep)]
    [InlineData(Upset.AwayFromALaterStep)]
    [InlineData(Upset.SecondTimerFromAnEarlierStep)]
    [InlineData(Upset.SecondTimerFromALaterStep)]
    public void ANappingMachinesTimersComeDueOnTheFramesOfTimersTickedEveryFrame(Upset upset)
    {
        Hook earlier = new Node("earlier").Add(new Hook());
        Node unit = new("unit");
        Stat_StateManager machine = unit.Add(new Stat_StateManager());
        Ticker reference = unit.Add(new Ticker());
        Hook later = new Node("later").Add(new Hook());
        List<(string Timer, long Frame)> napped = [], ticked = [];

        // Long enough to take two naps, and a length whose sum of frames misses it by a rounding.
        machine.AddTimer(17.3f, () => napped.Add(("long", Clock.Frame)));
        reference.Timers.Add(17.3f, () => ticked.Add(("long", Clock.Frame)));
        RunFrames(20);
        Assert.True(machine.Naps, "The machine should nap while it waits.");

        Hook upsetter = upset is Upset.AwayFromAnEarlierStep or Upset.SecondTimerFromAnEarlierStep ? earlier : later;
        switch (upset)
        {
            case Upset.SlowMotion:
                Clock.Scale = 0.37f;
                break;
            case Upset.Standstill:
                Clock.Scale = 0;
                RunFrames(40);
                Clock.Scale = 1.5f;
                break;
            case Upset.AwayFromAnEarlierStep or Upset.AwayFromALaterStep:
                upsetter.Once = () => unit.Active = false;
                RunFrames(37);
                unit.Active = true;
                break;
            case Upset.SecondTimerFromAnEarlierStep or Upset.SecondTimerFromALaterStep:
                upsetter.Once = () =>
                {
                    machine.AddTimer(0.7f, () => napped.Add(("short", Clock.Frame)));
                    reference.Timers.Add(0.7f, () => ticked.Add(("short", Clock.Frame)));
                };
                break;
        }

        // It naps again soon, with two timers as with one.
        RunFrames(5);
        Assert.True(machine.Naps, "The machine should nap again.");
        RunFrames(3000);
        Assert.Equal(upset is Upset.SecondTimerFromAnEarlierStep or Upset.SecondTimerFromALaterStep ? 2 : 1, ticked.Count);
        Assert.Equal(ticked, napped);

        // A machine that goes for good while it naps, away or not, takes its nap with it.
        machine.AddTimer(30, static () => { });
        RunFrames(2);
        unit.Active = upset is not (Upset.AwayFromAnEarlierStep or Upset.AwayFromALaterStep);
        unit.Destroy();
        Assert.Empty(FrameLoop.Steps.Naps);
    }

    private sealed class Ticker : Component
    {
        public readonly TimerManager Timers = new();

        protected override void Step() => Timers.Update();
    }

    private sealed class Hook : Component
    {
        public Action? Once { get; set; }

        protected override void Step()
        {
            Action? once = Once;
            Once = null;
            once?.Invoke();
        }
    }
}
