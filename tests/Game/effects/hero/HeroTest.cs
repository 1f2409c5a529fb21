namespace Heartkeep.Tests;

/// <summary>A real hero that holds its fire and aims along +X, among posts: monsters that neither move, die nor catch fire.</summary>
public abstract class HeroTest : ContentTest
{
    protected const int Ranger = 1;
    protected const int Warden = 2;
    protected const int Stargazer = 3;
    protected const int PostId = 19990;
    protected const int LeaderPostId = 19991;
    protected const int PostHp = 5000;

    protected static readonly Vector3 Stand = new(24, Floor, RoadZ);

    private EventLog _health = null!;

    protected HeroTest() => AddKit($$"""
        { "tables": {
            "StaticMonster": {
              "{{PostId}}": { "base": "10100", "propertyId": {{PostId}} },
              "{{LeaderPostId}}": { "base": "{{PostId}}", "isboss": 2 } },
            "StaticProperty": { "{{PostId}}": { "hp": {{PostHp}}, "fireDamage": 101, "attack_speed": 10000 } } } }
        """);

    /// <summary>The effects of a class that are out of their pool, or all that have been made.</summary>
    protected static List<T> Live<T>(bool orPooled = false) where T : class =>
        [.. Scene.Roots.SelectMany(root => root.GetAllInChildren<T>(orPooled))];

    protected static Monster Post(float ahead, float aside = 0, int id = PostId)
    {
        Monster post = SpawnMonster(id, Stand + new Vector3(ahead, 0, aside));
        post.m_aiBehaviorTree!.Enabled = false;
        return post;
    }

    protected static void Take(params int[] picks) => Logic.onSelectBuff([.. picks]);

    /// <summary>Casts without the hero's action states, which would go on to attack.</summary>
    protected static FightSkill Cast(int skillId, Character? target = null)
    {
        Hero.setTarget(target);
        FightSkill? skill = Hero.CastOwnSkill(skillId, target);
        Assert.NotNull(skill);
        skill.onStartCooldown();
        return skill;
    }

    protected static void SetHp(Character unit, int hp) => unit.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, hp);

    protected void Begin(int hero = Ranger, params int[] items)
    {
        Equip(hero, items);
        StartBattle(ProvingGround);

        // No hit is critical, and every chance of a quarter or more comes true.
        FixDraws(0.2);
        Hero.Stat_SetCurAction(enStat.STAT_ACTION_STAND, null, true);
        Hero.CurPos = Stand;
        (Hero.Node.Forward, Hero.SkillDir, Hero.SkillRadius) = (Vector3.UnitX, Vector3.UnitX, 1);
        ForgetHits();
    }

    protected void ForgetHits() => _health = Listen("fightHealth");

    /// <summary>The damage of each hit that a unit has taken.</summary>
    protected int[] HitsOn(Character unit) =>
        [.. _health.Payloads<HealthShown>("fightHealth").Where(hit => hit.Target == unit).Select(static hit => -hit.Hit)];

    protected string HitCounts(IEnumerable<Character> units) => string.Join(' ', units.Select(unit => HitsOn(unit).Length));
}
