using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>
/// A disc on the ground that bends its way round others. The avoidance is soft: an agent veers but never waits,
/// so a crowd spreads out where there is room and overlaps where there is none.
/// </summary>
public sealed class AvoidanceAgent : Component, IListed
{
    private const float CellSize = 2;
    private const int MostNeighboursPerCell = 6;

    /// <summary>How many agents ahead of the one at hand the survey asks for.</summary>
    private const int SurveyFetchDistance = 8;

    /// <summary>How far off a neighbour begins to count, in sums of the two radii.</summary>
    private const float Foresight = 2;

    /// <summary>Sideways for each unit ahead. Among those that go its way an agent keeps 95 % of its headway.</summary>
    private const float MostVeerInCrowd = 0.33f;
    private const float MostVeerAtObstacle = 1.5f;
    private const float ObstacleUrgency = 6;

    /// <summary>The cosine of the widest angle between two headings that still go the same way.</summary>
    private const float SameWay = 0.3f;

    private static readonly Roster<AvoidanceAgent> Agents = new();
    private static readonly CellGrid Grid = new(CellSize);
    private static readonly List<Disc> Discs = [];

    // Whose each disc is. Kept apart from the discs, which then hold no references: copying them needs no word to the
    // collector, and more of them fit in a line of the cache.
    private static readonly List<AvoidanceAgent> Surveyed = [];

    // The discs again, cell by cell as the grid reads them, so that the neighbours of a cell lie side by side.
    private static Disc[] _placed = [];

    // Beside each disc, whether its agent runs now. Kept up as agents stop or start within the frame, so that the test
    // spares a look at the neighbour itself, which in a crowd is mostly not in the cache.
    private static readonly List<bool> DiscRuns = [];
    private static long? _surveyedFrame;
    private static float _largestRadius;

    private Vector3? _target;
    private float _speed;
    private Vector3 _heading;
    private long _headingFrame;

    /// <summary>The agent's place among the discs of the last survey.</summary>
    private int _disc = -1;

    [Authored]
    public float Radius { get; set; } = 0.5f;

    int IListed.Slot { get; set; }

    /// <summary>Says where the agent wants to go, in world units a second.</summary>
    public void Steer(Vector3 target, float speed, float maxSpeed) => (_target, _speed) = (target, MathF.Min(speed, maxSpeed));

    /// <summary>The step to take now, which never passes the target. Taking it is left to the caller.</summary>
    public Vector3 StepFor(float seconds)
    {
        Vector3 position = Node.Position;
        Vector3 way = (_target ?? position) - position;
        float stride = MathF.Max(_speed * seconds, 0);
        if (way.Length() <= stride)
            return way;

        Vector3 straight = way.Normalized() * stride;
        if (!IsRunning)
            return straight;

        Survey();
        (_heading, _headingFrame) = (straight.Flat().Normalized(), Clock.Frame);
        Vector3 right = new(_heading.Z, 0, -_heading.X);
        float veer = Veer(position, right, way.Flat().Length());
        if (veer == 0 || LeadsOffTheGround(position, right * MathF.CopySign(Radius, veer)))
            return straight;
        return ((_heading + right * veer).Normalized() * straight.Flat().Length()) with { Y = straight.Y };
    }

    protected override void OnActivated()
    {
        (_target, _heading) = (null, Vector3.Zero);
        Agents.Add(this);
        NoteRunning(true);

        // A world that has started afresh counts its frames from the beginning again.
        if (Agents.Items.Length == 1)
            _surveyedFrame = null;
    }

    protected override void OnDeactivated()
    {
        Agents.Remove(this);
        NoteRunning(false);
    }

    /// <summary>Brings the agent's disc of this frame, if it has one, in line with whether it runs.</summary>
    private void NoteRunning(bool running)
    {
        if (HasDisc)
            CollectionsMarshal.AsSpan(DiscRuns)[_disc] = running;
    }

    /// <summary>Whether the agent was among those of the last survey; one that has started since has no disc yet.</summary>
    private bool HasDisc => (uint)_disc < (uint)Surveyed.Count && Surveyed[_disc] == this;

    /// <summary>Notes once a frame where everybody stands, so that the order in which they ask does not matter.</summary>
    private static void Survey()
    {
        if (_surveyedFrame == Clock.Frame)
            return;

        (_surveyedFrame, _largestRadius) = (Clock.Frame, 0);
        Discs.Clear();
        Surveyed.Clear();
        DiscRuns.Clear();
        Grid.Clear();
        ReadOnlySpan<AvoidanceAgent> agents = Agents.Items;
        for (int i = 0; i < agents.Length; i++)
        {
            FetchAhead(agents, i);
            AvoidanceAgent agent = agents[i];
            Vector3 position = agent.Node.Position.Flat();
            agent._disc = Discs.Count;
            DiscRuns.Add(agent.IsRunning);
            Grid.Add(Discs.Count, new Bounds(position, position));
            Vector3 heading = agent._headingFrame == Clock.Frame - 1 ? agent._heading : Vector3.Zero;
            Discs.Add(new Disc(Discs.Count, position.X, position.Z, heading.X, heading.Z, agent.Radius));
            Surveyed.Add(agent);
            _largestRadius = MathF.Max(_largestRadius, agent.Radius);
        }

        ReadOnlySpan<int> order = Grid.Sorted();
        if (_placed.Length < order.Length)
            _placed = new Disc[Math.Max(order.Length, _placed.Length * 2)];
        ReadOnlySpan<Disc> discs = CollectionsMarshal.AsSpan(Discs);
        Span<Disc> placed = _placed.AsSpan(0, order.Length);
        for (int place = 0; place < placed.Length; place++)
            placed[place] = discs[order[place]];
    }

    /// <summary>
    /// The agents lie all over the heap, and each one's node elsewhere again: the survey asks for an agent some turns ahead,
    /// and for the node of one that was asked for earlier, which is in the cache by now.
    /// </summary>
    private static void FetchAhead(ReadOnlySpan<AvoidanceAgent> agents, int i)
    {
        if (i + SurveyFetchDistance < agents.Length)
            CacheHint.Fetch(agents[i + SurveyFetchDistance]);
        if (i + SurveyFetchDistance / 2 < agents.Length)
            CacheHint.Fetch(agents[i + SurveyFetchDistance / 2].Node, lines: 3);
    }

    private static bool LeadsOffTheGround(Vector3 position, Vector3 aside) => NavGrid.Current?.IsWalkable(position + aside) == false;

    /// <summary>How far to go right for each unit ahead; negative for left.</summary>
    private float Veer(Vector3 position, Vector3 right, float remaining)
    {
        (float crowd, float obstacles) = Urges(position.Flat(), right, remaining, Reach(position, right, remaining));
        float veer = Math.Clamp(crowd, -MostVeerInCrowd, MostVeerInCrowd) + obstacles * ObstacleUrgency;

        // Close to its target an agent must be let through, or it would circle whoever stands there.
        return Math.Clamp(veer, -MostVeerAtObstacle, MostVeerAtObstacle) * Maths.Clamp01(remaining / (2 * Radius));
    }

    /// <summary>
    /// The pulls of the neighbours in the cells that the reach touches, those that go this way apart from the rest. No more
    /// than the first few of a cell count. Each disc lies in one cell only, so none is read twice.
    /// </summary>
    /// <remarks>
    /// A call of its own, so that the loop keeps its numbers in registers rather than on the stack. Everything here lies flat,
    /// so the products of heights are zero and the sums are those of the two other axes alone, which lets the loop go without
    /// vectors. A zero may come out with the other sign, which no test below tells apart.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (float Crowd, float Obstacles) Urges(Vector3 ground, Vector3 right, float remaining, in Bounds reach)
    {
        (float crowd, float obstacles) = (0, 0);
        (float headingX, float headingZ, float rightX, float rightZ) = (_heading.X, _heading.Z, right.X, right.Z);
        (float groundX, float groundZ, float radius) = (ground.X, ground.Z, Radius);
        ReadOnlySpan<Disc> placed = _placed;
        ReadOnlySpan<bool> runs = CollectionsMarshal.AsSpan(DiscRuns);
        int self = HasDisc ? _disc : -1;
        foreach (int cell in Grid.Under(reach))
        {
            (int first, int end) = Grid.Of(cell);
            foreach (ref readonly Disc disc in placed.Slice(first, Math.Min(end - first, MostNeighboursPerCell)))
            {
                (float x, float z) = (disc.X - groundX, disc.Z - groundZ);
                float room = radius + disc.Radius;
                (float ahead, float aside) = (x * headingX + z * headingZ, x * rightX + z * rightZ);

                // The tests on the place come first: they reject most, without a look at the other agent itself.
                if (MathF.Abs(aside) >= room || ahead < -room / 2 || ahead > remaining || disc.Index == self || !runs[disc.Index])
                    continue;

                float urge = MathF.Max(1 - MathF.Sqrt(x * x + z * z) / (room * Foresight), 0) * MathF.Sqrt(1 - MathF.Abs(aside) / room);
                if (disc.HeadingX * headingX + disc.HeadingZ * headingZ > SameWay)
                    crowd += IsToTheRight(aside, disc.Index) ? -urge : urge;
                else
                    obstacles += aside > 0 ? -urge : urge;
            }
        }

        return (crowd, obstacles);
    }

    /// <summary>
    /// Where the neighbours that can make a difference stand: a strip as wide as the widest pair, from a little behind to
    /// no farther than the target. The cells outside it hold nobody who counts, so leaving them out changes nothing.
    /// </summary>
    private Bounds Reach(Vector3 position, Vector3 right, float remaining)
    {
        float widest = Radius + _largestRadius;
        if (_heading == Vector3.Zero)
            return Bounds.Around(position, new Vector3(widest * Foresight));

        (float back, float front) = (-widest / 2, MathF.Min(remaining, widest * Foresight));
        float halfLength = (front - back) / 2;
        Vector3 centre = position + _heading * (back + halfLength);
        Vector3 half = new(
            MathF.Abs(_heading.X) * halfLength + MathF.Abs(right.X) * widest, 0,
            MathF.Abs(_heading.Z) * halfLength + MathF.Abs(right.Z) * widest);

        // A little more all round, so that rounding never leaves out one who stands on the edge.
        return Bounds.Around(centre, half * 1.01f + new Vector3(0.01f));
    }

    /// <summary>Two that walk exactly in file settle it by their places in the roster.</summary>
    private bool IsToTheRight(float aside, int disc) =>
        aside == 0 ? ((IListed)Surveyed[disc]).Slot > ((IListed)this).Slot : aside > 0;

    /// <summary>An agent as the frame found it, on the ground plane; the heading of one that stands is zero.</summary>
    private readonly record struct Disc(int Index, float X, float Z, float HeadingX, float HeadingZ, float Radius);
}
