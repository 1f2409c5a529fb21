namespace Heartkeep.Tests;

/// <summary>The real towers beside the proving ground's road, against monsters that outlast a test.</summary>
public abstract class TowerTest : ContentTest
{
    protected const int Crossbow = 20010, Frost = 20020, Crystal = 20030, Lightning = 20040, Laser = 20050, Charged = 20060;
    protected const int Fire = 20070, AntiAir = 20080, IceBall = 20090, Cannon = 20100, Mint = 20110;
    protected const int Bat = 10103;
    protected const int Awakened = 3;

    private const int Toughness = 100_000;

    protected TowerTest()
    {
        SetCell("StaticProperty", Grunt, "hp", Toughness);
        SetCell("StaticProperty", Bat, "hp", Toughness);
        SetCell("StaticProperty", Bat, "dodge", 0);
    }

    /// <summary>The damage that towers have dealt, in order.</summary>
    protected List<(Character Target, int Damage, double Time)> Hits { get; } = [];

    private Node PoolRoot { get; set; } = null!;

    /// <summary>A point of the road, so far beyond the tower's place.</summary>
    protected static Vector3 Road(float along = 0) => new(20 + along, Floor, RoadZ);

    protected static Monster Still(Vector3 position, int id = Grunt)
    {
        Monster monster = SpawnMonster(id, position);
        monster.Node.Require<BehaviourTree>().Enabled = false;
        return monster;
    }

    protected static Trap Build(int id, float along = 0) => BuildTrap(id, Road(along) + new Vector3(0, 0, 4.8f));

    protected static void Sell(Trap tower)
    {
        TrapLogic.Instance.CurSelectTap = tower;
        Emit("onSellTrap", true);
    }

    protected static void Cast(Trap tower, int skill, Character target)
    {
        tower.addSkill(skill, 1);
        SkillSystem.Instance.onTriggerSkill(tower.GetSkillByID(skill)!, tower, target);
    }

    /// <summary>Sends a monster back to its pool and has the same object come out again as a new one.</summary>
    protected static Monster Recycle(Monster monster, Vector3 position)
    {
        monster.onDestroyRes(true);
        Monster next = Still(position);
        while (next != monster)
        {
            next.CurPos = Road(35);
            next = Still(position);
        }

        return next;
    }

    /// <summary>Starts the battle with one tower, upgraded after it was built and never critical unless a talent makes it so.</summary>
    protected Trap Begin(int id, int level = 0)
    {
        SetCell("StaticProperty", id, "crit", id == Fire && level > 0 ? 1500 : 0);
        StartBattle(ProvingGround);
        EventManager.Instance.on("fightHealth", RecordHit);
        Trap tower = Build(id);
        for (int i = 0; i < level; i++)
            Room.onUpTrapById(id, price: 0);

        Node probe = BattlePool.Spawn(AssetPaths.HitEffects, "ef_hit_ice")!;
        PoolRoot = probe.Parent!;
        BattlePool.Despawn(probe);
        return tower;
    }

    protected List<T> Running<T>() where T : Component => PoolRoot.GetAllInChildren<T>();

    protected T Await<T>() where T : Component
    {
        RunUntil(() => Running<T>().Count > 0);
        return Running<T>()[0];
    }

    /// <summary>Starts a tower's effect by hand.</summary>
    protected static T Start<T>(string template, Trap tower, int skill, Args? param, Vector3 position = default) where T : Ef_SkillBase
    {
        tower.addSkill(skill, 1);
        T effect = BattlePool.Spawn(AssetPaths.TrapEffects, template, position)!.Require<T>();
        effect.onInitFightSkill(tower, tower.GetSkillByID(skill)!);
        effect.OnInit(param);
        return effect;
    }

    /// <summary>Keeps a tower from attacking by itself.</summary>
    protected Trap BeginSilenced(int id, int level = 0)
    {
        SetRow("StaticBuff", 1107, """[{ "name": "Lasting silence", "buff_type": 84 }]""");
        Trap tower = Begin(id, level);
        tower.Buff_Add(1107);
        return tower;
    }

    private void RecordHit(object? payload)
    {
        var hit = (HealthShown)payload!;
        if (hit.Atker is Trap && hit.Target is Monster target)
            Hits.Add((target, Math.Abs(hit.Hit), Clock.Now));
    }
}
