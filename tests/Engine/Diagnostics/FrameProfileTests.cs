/*
 * Profiles one component that allocates in each step and one that does not, and checks that each
 * is charged only with its own cost.
 */
namespace Heartkeep.Tests;

public sealed class FrameProfileTests : WorldTest
{
    [Fact]
    public void Each_kind_of_component_is_charged_with_what_it_allocates_and_nothing_is_counted_while_off()
    {
        new Node("wasteful").Add(new Wasteful());
        new Node("frugal").Add(new Frugal());
        // These frames run before the profile starts, which keeps first-time costs out of it.
        RunFrames(2);

        FrameProfile.Start();
        RunFrames(10);
        var stages = FrameProfile.Stop(frames: 10).ToDictionary(static stage => stage.Stage);
        RunFrames(10);

        // The 64 bytes over leave room for the array's own header.
        Assert.InRange(stages["Step Wasteful"].BytesPerFrame, Wasteful.Bytes, Wasteful.Bytes + 64);
        Assert.Equal(1, stages["Step Wasteful"].CallsPerFrame);
        Assert.Equal(0, stages["Step Frugal"].BytesPerFrame);
        Assert.False(FrameProfile.IsOn);
    }

    private sealed class Wasteful : Component
    {
        public const int Bytes = 4096;

        /// <summary>
        /// Holding the array in a static keeps it a real allocation on the heap.
        /// </summary>
        public static byte[]? Kept { get; private set; }

        protected override void Step() => Kept = new byte[Bytes];
    }

    private sealed class Frugal : Component
    {
        private int _steps;

        protected override void Step() => _steps++;
    }
}
