/*
 * Lets a component throw in each of 1000 frames and checks how the log thins out the repeats.
 */
namespace Heartkeep.Tests;

public sealed class LogTests : WorldTest
{
    [Fact]
    public void An_error_that_comes_every_frame_is_written_three_times_and_then_only_counted()
    {
        new Node("failing").Add(new Failing());
        Log.Error("another fault");
        RunFrames(1000);
        Log.Error("another fault");

        Assert.Equal(3, TakeExceptions().Count);
        string again = "The same error again, {0} times in all: System.InvalidOperationException: every frame";
        // After three full reports only the 10th, 100th and 1000th are noted, while the other
        // message, logged twice, is written both times.
        Assert.Equal(["another fault", .. new[] { 10, 100, 1000 }.Select(count => string.Format(again, count)), "another fault"], Errors);
        // The 1000 exceptions count as errors too, and the two plain ones make 1002.
        Assert.Equal((1000, 1002), (Log.Exceptions, Log.Errors));
    }

    private sealed class Failing : Component
    {
        protected override void Step() => throw new InvalidOperationException("every frame");
    }
}
