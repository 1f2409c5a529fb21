/*
 * Checks which contacts are told, to whom and in what order. Ball makes a sphere at the origin,
 * usually with an Ear that writes "a+b" for an entry and "a-b" for a parting into the shared list;
 * HeardIn empties that list, runs frames and returns it. Tests change shapes between such calls
 * and compare the exact text, so the order of creation matters. The crowd test instead computes
 * the expected text itself from every pair.
 */
namespace Heartkeep.Tests;

public sealed class ContactTests : WorldTest
{
    private static readonly Vector3 FarAway = new(50, 0, 0);

    private readonly List<string> _heard = [];

    [Fact]
    public void BothSidesHearOfAnEntryOnceAndOfTheParting()
    {
        Ball("aura", trigger: true);
        Collider unit = Ball("unit");
        // The aura started first, so it is told first; three frames must still give only one entry
        // for each side.
        Assert.Equal(["aura+unit", "unit+aura"], HeardIn(3));

        unit.Node.Position = FarAway;
        Assert.Equal(["aura-unit", "unit-aura"], HeardIn(3));
    }

    [Fact]
    public void TwoSolidsNeverMeetButTwoTriggersDo()
    {
        (Collider a, Collider b) = (Ball("a"), Ball("b"));
        Assert.Empty(HeardIn(1));
        (a.IsTrigger, b.IsTrigger) = (true, true);
        Assert.Equal(["a+b", "b+a"], HeardIn(1));
    }

    [Fact]
    public void ATriggerThatGrowsOrScalesOverAUnitEntersIt()
    {
        SphereShape aura = Ball("aura", trigger: true);
        Ball("near", listens: false).Node.Position = new Vector3(4, 0, 0);
        Ball("far", listens: false).Node.Position = new Vector3(0, 0, -8);
        Assert.Empty(HeardIn(1));

        aura.Radius = 4;
        // A radius of 4 reaches the ball at x = 4 but not yet the one at z = -8.
        Assert.Equal(["aura+near"], HeardIn(1));
        // Only x is stretched, yet the ball on the z axis is reached: the largest scale counts for
        // the whole sphere, 4 * 2 = 8.
        aura.Node.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(["aura+far"], HeardIn(1));
    }

    /// <summary>A shape that stood still since the last pass is not measured again, so each kind of change must show.</summary>
    [Theory]
    [InlineData("the parent moves")]
    [InlineData("the parent turns")]
    [InlineData("the centre moves")]
    [InlineData("the box grows")]
    [InlineData("the capsule grows")]
    public void AStillShapeThatIsMovedOrResizedWithoutItsOwnNodeMovingEntersAtTheNextPass(string change)
    {
        Node holder = new("holder") { Position = FarAway };
        BoxShape box = new Node("box", holder) { LocalPosition = new Vector3(0, 0, 6) }.Add(new BoxShape());
        CapsuleShape capsule = new Node("capsule", holder).Add(new CapsuleShape());
        box.Node.Add(new Ear(_heard));
        capsule.Node.Add(new Ear(_heard));
        Ball("unit", trigger: true, listens: false);
        // The second pass finds the shapes unmoved, so the change below meets whatever was
        // remembered of them.
        Assert.Empty(HeardIn(2));

        string heard = change is "the capsule grows" ? "capsule+unit" : "box+unit";
        switch (change)
        {
            case "the parent moves":
                // Brings the box to 6 - 6 = 0, while the capsule goes to z = -6 and stays clear.
                holder.Position = new Vector3(0, 0, -6);
                break;
            case "the parent turns":
                // Without the half turn the box would lie at z = 12; turned, its offset of 6
                // becomes -6 and it lands on the unit.
                holder.Position = new Vector3(0, 0, 6);
                holder.Rotation = Rotations.About(Vector3.UnitY, 180);
                break;
            case "the centre moves":
                // The box's node is at (50, 0, 6), so this centre puts the box on the origin while
                // the node stays put.
                box.Centre = new Vector3(-50, 0, -6);
                break;
            case "the box grows":
                // Half of 101 reaches from x = 50 to -0.5, and half of 13 from z = 6 to -0.5, just
                // over the origin.
                box.Size = new Vector3(101, 1, 13);
                break;
            default:
                capsule.Radius = 50;
                break;
        }

        Assert.Equal([heard], HeardIn(1));
    }

    [Fact]
    public void AColliderWhoseNodeGainsAListenerLaterHearsOfWhatItMeets()
    {
        Ball("aura", trigger: true, listens: false);
        Collider unit = Ball("unit", listens: false);
        Assert.Empty(HeardIn(1));

        unit.Node.Add(new Ear(_heard));
        // The two already overlap, so they must part and meet again for an entry to be told. What
        // the parting frame says is not looked at.
        unit.Node.Position = FarAway;
        HeardIn(1);
        unit.Node.Position = Vector3.Zero;
        Assert.Equal(["unit+aura"], HeardIn(1));
    }

    [Fact]
    public void ANodeHearsThroughTheListenersItKeepsAndOnlyOfWhatTheyListenFor()
    {
        Collider aura = Ball("aura", trigger: true, listens: false);
        aura.Node.Add(new EntryEar(_heard));
        Collider unit = Ball("unit");
        Ear second = unit.Node.Add(new Ear(_heard));
        // The unit has two ears, so it notes the entry twice.
        Assert.Equal(["aura+unit", "unit+aura", "unit+aura"], HeardIn(1));

        second.Destroy();
        unit.Node.Position = FarAway;
        // One ear is left on the unit, and the aura's EntryEar has no handler for partings.
        Assert.Equal(["unit-aura"], HeardIn(1));

        unit.Node.Components.OfType<Ear>().Single().Destroy();
        unit.Node.Position = Vector3.Zero;
        Assert.Equal(["aura+unit"], HeardIn(1));
    }

    [Fact]
    public void OffAndOnAgainEntersAnewAndNeverLeaves()
    {
        Collider aura = Ball("aura", trigger: true);
        Collider unit = Ball("unit", listens: false);
        HeardIn(1);

        // It is on already, so setting it again must not restart the contact.
        aura.Enabled = true;
        Assert.Empty(HeardIn(1));
        aura.Enabled = false;
        aura.Enabled = true;
        // Going off ends the pair without a parting, and coming back makes it new.
        Assert.Equal(["aura+unit"], HeardIn(1));

        unit.Node.Active = false;
        // Moved while it is off, the unit comes back out of reach, and the lost contact is still
        // not told as a parting.
        unit.Node.Position = FarAway;
        unit.Node.Active = true;
        Assert.Empty(HeardIn(2));
    }

    [Fact]
    public void AChangeOfLayerIsSilentUnlessTheTwoBeginToMeet()
    {
        Physics.SetLayersMeet(0, 2, meet: false);
        Ball("aura", trigger: true);
        Node unit = Ball("unit", listens: false).Node;
        HeardIn(1);

        unit.Layer = 1;
        // Layer 1 meets layer 0 as well, so the contact simply goes on.
        Assert.Empty(HeardIn(1));
        unit.Layer = 2;
        // Layer 2 does not meet layer 0: the contact ends, but no parting is told. That it did end
        // shows in the new entry after the return to layer 1.
        Assert.Empty(HeardIn(1));
        unit.Layer = 1;
        Assert.Equal(["aura+unit"], HeardIn(1));
    }

    [Fact]
    public void ACoinThatOneTakerRemovesDoesNotReachTheNextEvenWhenItIsReusedAtOnce()
    {
        Collider coin = Ball("coin", trigger: true, listens: false);
        foreach (string name in (string[])["first", "second"])
        {
            Ball(name).Node.Require<Ear>().Then = () =>
            {
                // Runs while the first taker is being told. By the time the second one's turn
                // comes the coin is active again, so a look at whether it is active would not be
                // enough to drop that contact.
                coin.Node.Active = false;
                coin.Node.Position = FarAway;
                coin.Node.Active = true;
            };
        }

        Assert.Equal(["first+coin"], HeardIn(2));
    }

    [Fact]
    public void ATriggerRightAboveAUnitMeetsItOnlyWhenItComesDown()
    {
        Node aura = Ball("aura", trigger: true).Node;
        // Seen from above the two overlap; only the height of 3 keeps them apart.
        aura.Position = new Vector3(0.5f, 3, 0.5f);
        Ball("unit", listens: false);
        Assert.Empty(HeardIn(1));

        aura.Position = new Vector3(0.5f, 0.5f, 0.5f);
        Assert.Equal(["aura+unit"], HeardIn(1));
    }

    [Fact]
    public void AnIgnoredPairDoesNotMeet()
    {
        (Collider aura, Collider unit) = (Ball("aura", trigger: true), Ball("unit", listens: false));
        Physics.IgnorePair(aura, unit);
        Assert.Empty(HeardIn(1));
        // The two are named the other way round, since a pair has no order.
        Physics.IgnorePair(unit, aura, ignore: false);
        Assert.Equal(["aura+unit"], HeardIn(1));
    }

    /// <summary>
    /// A crowd that shuffles, swells and shrinks, turns triggers on and off and changes layers, hears frame by frame what a plain
    /// test of every pair foresees: the same entries and partings in the same order, while pairs come and go by the dozen. A
    /// part of it stands a whole turn of the grid away, in the same cells as the rest, and must meet only itself. In the second
    /// case most of the crowd stands still each frame, and now and then one is switched off and on again, which ends its pairs
    /// in silence, lets it meet the others anew as the newest, and hands its place in the list of colliders to another.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrowdHearsWhatTestingEveryPairForesees(bool mostStand)
    {
        const int count = 120;
        // A CellGrid wraps after 64 cells, so with cells 3 wide one turn is 192.
        const float gridTurn = 192;
        // The seed is fixed so that a failure can be repeated; adding or moving a draw changes the
        // whole run.
        Random random = new(7);
        Physics.SetLayersMeet(1, 2, meet: false);
        Physics.SetLayersMeet(2, 2, meet: false);
        SphereShape[] balls = new SphereShape[count];
        bool[] listens = new bool[count];
        // The rank at which each ball last started, which settles who is older in a pair. It
        // begins as the index and rises when a ball is switched off and on.
        int[] started = new int[count];
        for (int index = 0; index < count; index++)
        {
            listens[index] = random.Next(2) == 0;
            balls[index] = Ball($"b{index}", trigger: random.Next(3) == 0, listens: listens[index]);
            balls[index].Node.Layer = random.Next(3);
            Vector3 turns = random.Next(5) == 0 ? new Vector3(gridTurn, 0, -gridTurn) : Vector3.Zero;
            balls[index].Node.Position = new Vector3(random.NextSingle() * 8, 0, random.NextSingle() * 8) + turns;
            started[index] = index;
        }

        // Pairs in contact after the last frame, keyed with the lower index first whatever their
        // ages, so that a restart does not change a pair's key.
        HashSet<(int, int)> touching = [];
        List<string> foreseen = [];
        int mostTouching = 0, lastStart = count;
        for (int frame = 0; frame < 150; frame++)
        {
            for (int index = 0; index < count; index++)
            {
                SphereShape ball = balls[index];
                if (!mostStand || random.Next(4) == 0)
                    ball.Node.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 0.6f;
                if (random.Next(20) == 0)
                    ball.Radius = 0.3f + random.NextSingle();
                if (random.Next(40) == 0)
                    ball.IsTrigger = !ball.IsTrigger;
                if (random.Next(60) == 0)
                    ball.Node.Layer = random.Next(3);
                if (mostStand && random.Next(30) == 0)
                {
                    ball.Enabled = false;
                    ball.Enabled = true;
                    // Forgotten here and not listed as parted, because switching off ends contacts
                    // in silence. If the two still overlap, they count as entered below.
                    touching.RemoveWhere(pair => pair.Item1 == index || pair.Item2 == index);
                    // Higher than any rank given so far, which makes this ball the newest. The
                    // balls restart in the order of this loop, so the ranks follow the real order.
                    started[index] = ++lastStart;
                }
            }

            // Both lists in the order in which the balls started; partings are told first.
            List<(int Older, int Newer)> entered = [], parted = [];
            for (int first = 0; first < count; first++)
            {
                for (int second = first + 1; second < count; second++)
                {
                    (int older, int newer) = started[first] < started[second] ? (first, second) : (second, first);
                    (SphereShape a, SphereShape b) = (balls[older], balls[newer]);
                    // One trigger and one listener are enough, on either side; two solids, or two
                    // balls that nobody listens to, never count as touching.
                    bool canMeet = (a.IsTrigger || b.IsTrigger) && (listens[older] || listens[newer])
                        && Physics.LayersMeet(a.Node.Layer, b.Node.Layer);
                    bool meets = canMeet && a.Overlaps(b);
                    // Add is true only for a pair that was not touching yet, so a lasting contact
                    // is listed once.
                    if (meets && touching.Add((first, second)))
                        entered.Add((older, newer));
                    else if (!meets && touching.Remove((first, second)) && canMeet)
                        parted.Add((older, newer));
                }
            }

            foreseen.Clear();
            foreach ((List<(int Older, int Newer)> pairs, char sign) in ((List<(int, int)>, char)[])[(parted, '-'),
                (entered, '+')])
            {
                // By the older ball's rank, then by the newer one's; no two pairs share both, so
                // the order is fully settled.
                pairs.Sort((x, y) => (started[x.Older], started[x.Newer]).CompareTo((started[y.Older], started[y.Newer])));
                foreach ((int older, int newer) in pairs)
                {
                    // Within a pair the older ball is told first, and only balls with an Ear write
                    // anything.
                    if (listens[older])
                        foreseen.Add($"b{older}{sign}b{newer}");
                    if (listens[newer])
                        foreseen.Add($"b{newer}{sign}b{older}");
                }
            }

            Assert.Equal(foreseen, HeardIn(1));
            mostTouching = Math.Max(mostTouching, touching.Count);
        }

        // Guards against a run so sparse that the comparison would prove little.
        Assert.InRange(mostTouching, 100, count * count);
    }

    /// <summary>
    /// Returns the shared list itself, which the next call empties, so compare the result before
    /// calling again.
    /// </summary>
    private List<string> HeardIn(int frames)
    {
        _heard.Clear();
        RunFrames(frames);
        return _heard;
    }

    /// <summary>
    /// The ear is added before the shape, so the node already listens when its collider starts.
    /// Balls start at the origin and overlap until a test moves them.
    /// </summary>
    private SphereShape Ball(string name, bool trigger = false, bool listens = true)
    {
        Node node = new(name);
        if (listens)
            node.Add(new Ear(_heard));
        return node.Add(new SphereShape { IsTrigger = trigger });
    }

    /// <summary>
    /// Handles entries alone, so that a test can tell whether partings are kept from a node that
    /// does not listen for them.
    /// </summary>
    private sealed class EntryEar(List<string> heard) : Component
    {
        protected override void OnContact(Collider other) => heard.Add($"{Node.Name}+{other.Node.Name}");
    }

    private sealed class Ear(List<string> heard) : Component
    {
        /// <summary>
        /// Runs inside the contact call, right after the entry is noted, so it can change the scene
        /// while others are still waiting to be told.
        /// </summary>
        public Action? Then { get; set; }

        protected override void OnContact(Collider other)
        {
            heard.Add($"{Node.Name}+{other.Node.Name}");
            Then?.Invoke();
        }

        protected override void OnContactLeave(Collider other) => heard.Add($"{Node.Name}-{other.Node.Name}");
    }
}
