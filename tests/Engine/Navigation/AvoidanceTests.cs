namespace Heartkeep.Tests;

public sealed class AvoidanceTests : WorldTest
{
    private const float Speed = 4;

    [Fact]
    public void AWalkerGoesRoundOneWhoStandsAndLandsExactlyOnItsTarget()
    {
        Node post = Agent(new Vector3(5, 0, 0)).Node;
        Walker walker = Walking(Vector3.Zero, new Vector3(10, 0, 0));
        float nearest = float.MaxValue;

        int frames = RunUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(walker.Node.Position, post.Position));
            return walker.HasArrived;
        });

        Assert.InRange(nearest, 0.7f, 1.2f);
        Assert.InRange(frames / 60f, 10 / Speed, 10 / Speed + 0.3f);
        Assert.Equal(new Vector3(5, 0, 0), post.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisabledAgentNeitherAvoidsNorIsAvoided(bool walkerIsDisabled)
    {
        AvoidanceAgent post = Agent(new Vector3(1, 0, 0));
        Walker walker = Walking(Vector3.Zero, new Vector3(10, 0, 0));
        (walkerIsDisabled ? walker.Node.Require<AvoidanceAgent>() : post).Enabled = false;
        RunSeconds(1);
        AssertNear(new Vector3(Speed, 0, 0), walker.Node.Position);
    }

    /// <summary>Where everybody stands is noted once a frame; whether they still run must count as it is when one asks.</summary>
    [Fact]
    public void ANeighbourThatStopsOrStartsWithinTheFrameCountsAsItIsThen()
    {
        AvoidanceAgent post = Agent(new Vector3(1, 0, 0));
        AvoidanceAgent walker = Agent(Vector3.Zero);
        RunSeconds(0.1f);
        walker.Steer(new Vector3(10, 0, 0), Speed, Speed);
        Vector3 veered = walker.StepFor(Clock.Delta);

        post.Enabled = false;
        Vector3 straight = walker.StepFor(Clock.Delta);
        post.Enabled = true;

        Assert.NotEqual(0, veered.Z);
        Assert.Equal(new Vector3(Speed * Clock.Delta, 0, 0), straight);
        Assert.Equal(veered, walker.StepFor(Clock.Delta));
    }

    /// <summary>
    /// One that starts again after the frame's survey has no disc in it, though it keeps its place of an earlier survey,
    /// which another's disc may have taken meanwhile: it must not take that neighbour for itself.
    /// </summary>
    [Fact]
    public void AnAgentThatStartsAfterTheSurveyStillSeesTheOneInItsOldPlace()
    {
        AvoidanceAgent far = Agent(new Vector3(50, 0, 50));
        AvoidanceAgent walker = Agent(Vector3.Zero);
        Agent(new Vector3(1, 0, 0));
        RunFrames(1);
        walker.Steer(new Vector3(10, 0, 0), Speed, Speed);
        Vector3 veered = walker.StepFor(Clock.Delta);

        // Leaving, the walker gives its place in the roster to the post, whose disc has that place in the next survey.
        walker.Enabled = false;
        RunFrames(1);
        far.Steer(new Vector3(60, 0, 50), Speed, Speed);
        far.StepFor(Clock.Delta);
        walker.Enabled = true;
        walker.Steer(new Vector3(10, 0, 0), Speed, Speed);

        Assert.NotEqual(0, veered.Z);
        Assert.Equal(veered, walker.StepFor(Clock.Delta));
    }

    [Fact]
    public void ACrowdSpreadsOutInACorridorKeepsToItAndArrivesInTime()
    {
        // Four cells wide, from z = 1 to 5.
        bool[] walkable = [.. Enumerable.Range(0, 240).Select(static cell => cell / 40 is >= 1 and <= 4)];
        NavGrid.Current = new NavGrid(40, cellSize: 1, groundY: 0, walkable);
        Vector3 exit = new(30, 0, 3);
        Walker[] crowd = [.. Enumerable.Range(0, 40).Select(i => Walking(new Vector3(10 - i * 0.2f, 0, 3), exit))];

        RunSeconds(3);
        Assert.All(crowd, walker => Assert.True(NavGrid.Current.IsWalkable(walker.Node.Position)));
        Assert.True(crowd.Max(static walker => walker.Node.Position.Z) - crowd.Min(static walker => walker.Node.Position.Z) > 1.5f);

        RunSeconds(27.8f / Speed + 0.3f - 3);
        Assert.All(crowd, walker => Assert.True(walker.HasArrived));
    }

    private static AvoidanceAgent Agent(Vector3 position) => new Node("agent") { Position = position }.Add<AvoidanceAgent>();

    private static Walker Walking(Vector3 from, Vector3 to) => Agent(from).Node.Add(new Walker(to));

    private sealed class Walker(Vector3 target) : Component
    {
        public bool HasArrived => Node.Position.IsNear(target);

        protected override void Step()
        {
            AvoidanceAgent agent = Node.Require<AvoidanceAgent>();
            agent.Steer(target, Speed, Speed);
            Node.Position += agent.StepFor(Clock.Delta);
            Node.Active = !HasArrived;
        }
    }
}
