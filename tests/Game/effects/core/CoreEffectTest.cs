namespace Heartkeep.Tests;

/// <summary>One effect and its skill on the fixture lane, started by hand as a cast starts it, among monsters that stand still.</summary>
public abstract class CoreEffectTest : BattleTest
{
    protected const int Skill = 9001;

    /// <summary>A spot on the road, far from the hero.</summary>
    protected static readonly Vector3 Origin = new(15, Floor, 10.8f);

    // The hero would otherwise shoot by itself.
    protected CoreEffectTest() => SetCell("StaticHero", HeroId, "skill_1", 0);

    /// <summary>The point so far from <see cref="Origin"/> along the road and across it.</summary>
    protected static Vector3 At(float along, float across = 0) => Origin + new Vector3(along, 0, across);

    /// <summary>How many of the skill's hits, which take one point each, the unit has had.</summary>
    protected static int Hits(Character unit) => unit.MaxHp - unit.Hp;

    protected static Monster Still(Vector3 position, int id = MeleeId, int level = 1)
    {
        Monster monster = SpawnMonster(id, position, level);
        monster.Node.Require<BehaviourTree>().Enabled = false;
        return monster;
    }

    protected static Wooden Dummy(Vector3 position) => Characters.onCreateWooden(DummyId, position, 1)!;

    protected static T Start<T>(Character caster, Character? target = null, Args? param = null) where T : Ef_SkillBase
    {
        caster.addSkill(Skill, 1);
        T effect = BattlePool.Spawn(AssetPaths.SkillEffects, "subject")!.Require<T>();
        effect.PlaceOn(caster);
        effect.onInitFightSkill(caster, caster.GetSkillByID(Skill)!);
        effect.OnInit(param ?? (target is null
            ? new Args { ["targetPos"] = caster.CurPos }
            : new Args { ["target"] = target.Node, ["character"] = target, ["targetPos"] = target.CurPos }));
        return effect;
    }

    /// <summary>The hero, brought to <see cref="Origin"/>, aiming along the road.</summary>
    protected static Player Archer()
    {
        (Hero.CurPos, Hero.SkillDir) = (Origin, Vector3.UnitX);
        return Hero;
    }

    /// <summary>Starts a battle with the template "subject", which has a trigger and these members, and with its skill.</summary>
    protected void Begin(string members, string parameters = "", string skill = "", float radius = 0.3f, int dungeon = Dungeons.Normal)
    {
        AddKit(FormattableString.Invariant($$"""
            {
              "templates": { "subject": { "layer": 10, "SphereShape": { "Radius": {{radius}}, "IsTrigger": true }, {{members}} } },
              "skills": {
                "_one_point": {
                  "skillStyle": "ChildSkill", "Effects": [{ "SkillDamageType": "Physic", "DamagePercent": 0, "DamageNum": 1 }]
                },
                "subject": { "base": "_one_point", "id": {{Skill}}, "CustomParamsList": { {{parameters}} }, {{skill}} }
              }
            }
            """));
        StartBattle(dungeon);
    }
}
