namespace Heartkeep.Tests;

/// <summary>
/// A stage on the real content for tables of monster skills: a stretch of road with the hero, a tower, a floor trap and a grunt, none of
/// which fights. The monster under test is left to its own behaviour tree.
/// </summary>
public abstract class MonsterSkillTest : ContentTest
{

    private const int IdleTowerId = 29901;
    private const int IdleFloorTrapId = 29902;
    private const int NoReach = 29901;
    private const float PatienceSeconds = 30;

    private static readonly Vector3 Mark = new(20, Floor, 18);

    protected MonsterSkillTest() => AddKit("""
        { "tables": {
            "StaticTrap": {
              "29901": {
                "id": 29901, "name": "Idle tower", "resname": "idle_trap", "propertyId": 29901, "type": 2, "grid": 4, "atkType": 1,
                "hitType": 1, "coin": 10, "step": [99], "repair": [10] },
              "29902": { "base": "29901", "id": 29902, "type": 1, "hitType": 0 } },
            "StaticProperty": { "29901": { "hp": 5000, "attack_speed": 10000 } },
            "StaticTrapTalent": { "29901": [], "29902": [] },
            "StaticBuff": { "29901": [{ "name": "No reach", "buff_type": 37, "paramAry": [0, -1000] }] } },
          "templates": {
            "Prefab/Trap/idle_trap1": {
              "TrapModelManager": {}, "ModelPosManager": { "m_mid": "mid" },
              "BoxShape": { "Size": 2, "Centre": [0, 1, 0], "IsTrigger": true },
              "Figure": { "Model": { "rig": "turret", "root": "box 2 #808080" } }, "AnimationPlayer": {},
              "children": { "mid": { "position": [0, 1, 0] }, "trap_touch": { "layer": 15, "BoxShape": { "IsTrigger": true } } } } } }
        """);

    protected static Monster Caster { get; private set; } = null!;

    /// <summary>Stands still behind the caster.</summary>
    protected static Monster Ally { get; private set; } = null!;

    /// <summary>Beside the road, just ahead of the caster.</summary>
    protected static Trap Tower { get; private set; } = null!;

    /// <summary>Under the hero, who stands on the road six units ahead of the caster.</summary>
    protected static Trap FloorTrap { get; private set; } = null!;

    protected static bool IsHeroHurt => Hero.Hp < Hero.MaxHp;

    protected static bool Carries(Character unit, int buffId) => unit.GetBuffById(buffId) is not null;

    protected static bool IsGone(Character unit) => !unit.Node.IsLive;

    protected static List<Monster> OnField(int? monsterId = null) =>
        [.. Characters.Monsters.Where(monster => monsterId is null || monster.TemplateID == monsterId)];

    protected static void Wound(Character unit, float shareLeft) => unit.SetHitPoints((int)(unit.MaxHp * shareLeft));

    protected static void Kill(Character unit) => unit.onHP(-unit.Hp, Hero);

    /// <summary>Sets the stage in a new battle, with all the caster's skills ready.</summary>
    protected void SetStage(int monsterId)
    {
        StartBattle(ProvingGround);
        Tower = BuildTrap(IdleTowerId, Mark + new Vector3(3, 0, 2.4f));
        FloorTrap = BuildTrap(IdleFloorTrapId, Mark + new Vector3(6, 0, 0));
        Hero.CurPos = FloorTrap.CurPos with { Y = Floor };
        Hero.Buff_Add(NoReach);

        Ally = SpawnStill(Grunt, Mark - new Vector3(2.5f, 0, 0));
        Caster = SpawnMonster(monsterId, Mark, 1, Mark, Mark + new Vector3(20, 0, 0), Mark + new Vector3(40, 0, 0));
        Caster.getSkillList().ForEach(static skill => skill.m_bIsStartCD = false);
    }

    /// <summary>The monster casts the skill of its own accord, unless it is passive, and the result follows.</summary>
    protected void AssertResult(SkillCase row)
    {
        RunToCast(row);
        RunUntil(row.Result, PatienceSeconds);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Kills the caster at several moments of the cast. Its corpse is released, the next monster to use its object is left alone,
    /// the wave's count comes out even and every effect goes back to the pool.
    /// </summary>
    protected void AssertCleanDeaths(SkillCase row)
    {
        foreach (float moment in row.Moments)
        {
            RunToCast(row);
            int outstanding = Logic.getMonsters() - OnField().Count;
            UnitRef caster = new(Caster);
            RunSeconds(moment);
            KillUntil(() => IsGone(Caster) || !caster.IsSameLife, [Caster]);

            Monster heir = SpawnStill(row.Monster, Mark + new Vector3(30, 0, -8));
            RunSeconds(7);
            Assert.False(heir.checkDeath(), $"Killed after {moment} s, the caster took its heir with it.");

            KillUntil(() => OnField().Count == 0 && !AnyEffectRuns());
            Assert.Equal(outstanding, Logic.getMonsters());
        }

        Assert.Empty(Errors);
    }

    private static Monster SpawnStill(int monsterId, Vector3 position)
    {
        Monster monster = SpawnMonster(monsterId, position, 1, position, position + Vector3.UnitX);
        monster.Node.Require<BehaviourTree>().Enabled = false;
        return monster;
    }

    private static bool AnyEffectRuns() =>
        Scene.Roots.SelectMany(static root => root.GetAllInChildren<Ef_SkillBase>()).Any(static effect => effect.m_scriptUser is Monster);

    /// <summary>Strikes down whoever is alive, also those that rise again or are summoned meanwhile.</summary>
    private static void KillUntil(Func<bool> isDone, List<Monster>? victims = null) => RunUntil(() =>
    {
        if (isDone())
            return true;
        (victims ?? OnField()).FindAll(static monster => !monster.checkDeath()).ForEach(Kill);
        return false;
    }, PatienceSeconds);

    private void RunToCast(SkillCase row)
    {
        SetStage(row.Monster);
        FightSkill? skill = Caster.GetSkillByID(row.Skill);
        Assert.NotNull(skill);
        row.Provoke?.Invoke();
        if (skill.skillStyle != enSkillStyle.Passive)
            RunUntil(() => SkillSystem.Instance.m_arySkillAbility.Exists(cast => cast.curFightSkill == skill), PatienceSeconds);
    }

    /// <param name="Result">Comes true once the skill has done its work.</param>
    /// <param name="Provoke">What it takes, beyond the stage, for the monster to use the skill.</param>
    protected sealed record SkillCase(int Monster, int Skill, Func<bool> Result, Action? Provoke = null)
    {
        /// <summary>Seconds into the cast at which the caster is killed.</summary>
        public float[] Moments { get; init; } = [0, 0.4f, 0.9f, 2.5f];
    }
}
