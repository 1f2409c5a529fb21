namespace Heartkeep.Tests;

/// <summary>The real floor traps in the middle of the proving ground's road, with monsters that last.</summary>
public abstract class FloorTrapTest : ContentTest
{
    protected const int Spikes = 10010, Blades = 10020, Fire = 10030, Scarecrow = 10040, Thrower = 10050, Ice = 10060, Poison = 10070;
    protected const int Lightning = 10080, Graveyard = 10090, Stone = 10091, Teleport = 10092;
    protected const int Bat = 10103;
    protected const int Awakened = 3;

    protected static readonly Vector3 Spot = new(35.5f, Floor, RoadZ);

    private const int GruntHealth = 5000;

    protected FloorTrapTest()
    {
        SetCell("StaticProperty", Grunt, "hp", GruntHealth);

        // Owning this many traps would bring bonuses.
        SetTable("StaticTrapslots", Json.Object());
    }

    protected static List<T> Live<T>() where T : Component =>
        [.. Scene.Roots.SelectMany(static root => root.GetAllInChildren<T>()).Where(static effect => effect.Node.IsLive)];

    protected static int DamageTo(Character unit) => unit.MaxHp - unit.Hp;

    /// <summary>A monster that walks the road from 14 units before the traps.</summary>
    protected static Monster Walker(int id = Grunt, float lane = 0)
    {
        Vector3[] route = [.. Enumerable.Range(0, 9).Select(step => Spot + new Vector3(step * 5 - 14, 0, lane))];
        return SpawnMonster(id, route[0], 1, route);
    }

    /// <summary>A monster that stands still.</summary>
    protected static Monster Stander(Vector3 position, int id = Grunt)
    {
        Monster monster = SpawnMonster(id, position);
        RunFrames(1);
        monster.Node.Require<BehaviourTree>().Enabled = false;
        monster.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
        return monster;
    }

    protected static void Upgrade(int id, int levels)
    {
        for (int i = 0; i < levels; i++)
            Room.onUpTrapById(id, 0);
    }

    /// <summary>Takes a monster away without a contact-leave, and spawns its object again far from the traps.</summary>
    protected static void Recycle(Monster monster)
    {
        monster.onDestroyRes(true);
        Vector3 far = Spot with { X = 8 };
        for (int i = 0; i < 50 && !monster.Node.IsLive; i++)
            Stander(far);
        Assert.True(monster.Node.IsLive);
    }

    /// <summary>A trap stands on its anchor cell's far corner, so the cell just short of the road's middle centres it.</summary>
    protected static Trap BuildOnRoad(int id, float x) => BuildTrap(id, new Vector3(x, Floor, RoadZ - 0.6f));

    protected static void Sell(Trap trap) => trap.OnDead(null);

    /// <summary>Starts the battle with one trap, which faces the oncoming monsters if it has a front.</summary>
    protected Trap Start(int id, int level = 0)
    {
        StartBattle(ProvingGround);
        Trap trap = BuildOnRoad(id, Spot.X);
        if (id == Stone)
            trap.setTrapRotate(new Vector3(0, 270, 0));
        Upgrade(id, level);
        RunSeconds(1.5f);
        return trap;
    }
}
