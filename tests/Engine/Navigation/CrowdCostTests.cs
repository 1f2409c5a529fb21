/*
 * Holds a frame with a thousand path-finding, avoiding and colliding chasers to a small allocation
 * budget. Chase moves the quarry and runs frames: first to let buffers grow, then again between
 * two readings of the thread's allocation counter. Each chaser steps, then asks for a new path,
 * whose answer steers its later steps.
 */
namespace Heartkeep.Tests;

public sealed class CrowdCostTests : WorldTest
{
    [Fact]
    public void AThousandChasersAmongAHundredTriggersAllocateNothingOnceUnderWay()
    {
        const int side = 80;
        // Walls stand in columns 10, 30, 50 and 70, with gaps six rows high every sixteen rows, so
        // paths have to bend.
        bool[] walkable = [.. Enumerable.Range(0, side * side).Select(static cell => cell % 20 != 10 || cell / side % 16 < 6)];
        NavGrid.Current = new NavGrid(side, 1.2f, 0, walkable);
        Node quarry = new("quarry");
        for (int i = 0; i < 100; i++)
            new Node("trap") { Position = new Vector3(i % 10 * 9, 0, i / 10 * 9) }.Add<Listener>();
        for (int i = 0; i < 1000; i++)
            new Node("chaser") { Position = new Vector3(i % 40 * 2, 0, i / 40 * 3) }.Add(new Chaser(quarry));

        Chase(frames: 400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Chase(frames: 100);

        // A list may still grow now and then; one object for each chaser and frame would be 2.4 MB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);

        void Chase(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The quarry shifts a little every frame and jumps back after a hundred, so the
                // goal keeps changing.
                quarry.Position = new Vector3(90, 0, 80 + i % 100 * 0.1f);
                FrameLoop.RunFrame();
            }
        }
    }

    private sealed class Listener : Component
    {
        protected override void OnCreated() => Node.Add(new SphereShape { Radius = 4, IsTrigger = true });

        /// <summary>
        /// Empty, so that the listener itself adds nothing to the measured bytes.
        /// </summary>
        protected override void OnContact(Collider other) { }
    }

    private sealed class Chaser(Node quarry) : Component
    {
        private readonly PathFinder _finder = new();
        private readonly AvoidanceAgent _agent = new();

        protected override void OnCreated()
        {
            Node.Add<CapsuleShape>();
            Node.Add<Body>();
            Node.Add(_agent);
            // Point 0 is where the search began; point 1 is the next corner to walk to.
            Node.Add(_finder).Completed += path => _agent.Steer(path.Points[1], 3, 3);
        }

        protected override void Step()
        {
            Node.Position += _agent.StepFor(Clock.Delta);
            _finder.Search(Node.Position, quarry.Position);
        }
    }
}
