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
        Assert.Equal(["aura+near"], HeardIn(1));
        aura.Node.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(["aura+far"], HeardIn(1));
    }

    [Fact]
    public void OffAndOnAgainEntersAnewAndNeverLeaves()
    {
        Collider aura = Ball("aura", trigger: true);
        Collider unit = Ball("unit", listens: false);
        HeardIn(1);

        aura.Enabled = true;
        Assert.Empty(HeardIn(1));
        aura.Enabled = false;
        aura.Enabled = true;
        Assert.Equal(["aura+unit"], HeardIn(1));

        unit.Node.Active = false;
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
        Assert.Empty(HeardIn(1));
        unit.Layer = 2;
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
                coin.Node.Active = false;
                coin.Node.Position = FarAway;
                coin.Node.Active = true;
            };
        }

        Assert.Equal(["first+coin"], HeardIn(2));
    }

    [Fact]
    public void AnIgnoredPairDoesNotMeet()
    {
        (Collider aura, Collider unit) = (Ball("aura", trigger: true), Ball("unit", listens: false));
        Physics.IgnorePair(aura, unit);
        Assert.Empty(HeardIn(1));
        Physics.IgnorePair(unit, aura, ignore: false);
        Assert.Equal(["aura+unit"], HeardIn(1));
    }

    private List<string> HeardIn(int frames)
    {
        _heard.Clear();
        RunFrames(frames);
        return _heard;
    }

    private SphereShape Ball(string name, bool trigger = false, bool listens = true)
    {
        Node node = new(name);
        if (listens)
            node.Add(new Ear(_heard));
        return node.Add(new SphereShape { IsTrigger = trigger });
    }

    private sealed class Ear(List<string> heard) : Component
    {
        public Action? Then { get; set; }

        protected override void OnContact(Collider other)
        {
            heard.Add($"{Node.Name}+{other.Node.Name}");
            Then?.Invoke();
        }

        protected override void OnContactLeave(Collider other) => heard.Add($"{Node.Name}-{other.Node.Name}");
    }
}
