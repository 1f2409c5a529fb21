namespace Heartkeep.Game;

/// <summary>An effect of a skill's cast. It turns the contacts of its trigger into hits, up to a limit for each start.</summary>
public class Ef_SkillBase : Ef_Base
{
    protected const int DefaultAttackLimit = 6;
    protected const int NoAttackLimit = -1;

    [Authored] public enAttackEffectType AttackEffectType;
    [Authored] public SoundClip? soundClip;

    /// <summary>Seconds from the start to the sound.</summary>
    [Authored] public float soundStartTime;

    /// <summary>Units struck so far, for the classes that count them.</summary>
    public int AtkedCount;

    /// <summary>Scratch values for subclasses.</summary>
    protected readonly float[] m_param = new float[4];
    protected Collider? m_collider;

    public override string Label => "技能基类";

    public FightSkill fightSkill { get; private set; } = null!;

    /// <summary>Multiplies the formula's damage of each hit.</summary>
    public float damagePercent { get; set; }

    /// <summary>Added to the damage of each hit.</summary>
    public int damageNum { get; set; }

    public int m_nAttackCount { get; protected set; }

    /// <summary>The most hits of one start; 0 or less is no limit.</summary>
    public int m_nAttackLimit { get; protected set; }

    /// <summary>The cast's target has been spawned again since the cast began, so that its object is somebody else by now.</summary>
    protected bool IsCastTargetReplaced { get; private set; }

    /// <summary>
    /// The skill's buff entries. They are looked up one at a time, so a buff that changes the skill's entries as it is given does not
    /// upset the walk.
    /// </summary>
    protected SkillBuffEntries SkillBuffs => new(this);

    /// <summary>Binds the effect to its caster and skill; every spawner does so before <see cref="OnInit"/>.</summary>
    public void onInitFightSkill(Character attacker, FightSkill skill)
    {
        BindUser(attacker);
        fightSkill = skill;
        damagePercent = 1;
        damageNum = 0;
        AtkedCount = 0;
        IsCastTargetReplaced = false;
    }

    /// <summary>A cast outlives its units: tells a bound effect who they were when the cast began.</summary>
    public void BindCast(UnitRef caster, UnitRef? target)
    {
        BindUser(caster);
        IsCastTargetReplaced = target is { IsSameLife: false };
    }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (soundClip is not null)
            Delay(PlaySound, soundStartTime);
        m_nAttackCount = 0;
        m_nAttackLimit = SkillParam("AttackLimit", DefaultAttackLimit);
    }

    /// <summary>Ends a monster's projectile that has met a shield, and says so.</summary>
    public virtual bool checkTriggerShield(Collider other)
    {
        bool isStopped = AttackEffectType == enAttackEffectType.Fly
            && m_scriptUser.UnitType is enUnitType.UnitType_Monster or enUnitType.UnitType_Leader or enUnitType.UnitType_Boss
                or enUnitType.UnitType_LeaderMini
            && other.Node is { Layer: Layers.Marker, Tag: "Shield" };
        if (isStopped)
            End_CB();
        return isStopped;
    }

    /// <summary>Delivers one hit. Whether the target is friend or foe is for the hit resolution to decide.</summary>
    public virtual bool onProcessFightHit(Character target)
    {
        if (m_nAttackLimit > 0 && m_nAttackCount >= m_nAttackLimit)
            return false;
        if (target.checkDeath() || !HasUser || !ProcessFightHit.ProcessHit(m_scriptUser, target, this, true))
            return false;

        m_nAttackCount++;

        // A line for each hit while debugging; otherwise the message is not even put together.
        GameUtility.Log($"{fightSkill.SkillName} 技能伤害");
        return true;
    }

    /// <summary>The level direction in which a hit flings its target.</summary>
    public virtual Vector3 getForceDir(Character target) => (target.CurPos - Node.Position).Flat().Normalized();

    /// <summary><see cref="playSound"/> as one delegate for the effect's whole life.</summary>
    private Action PlaySound => field ??= playSound;

    /// <summary><see cref="onShowCollider"/> as one delegate for the effect's whole life, for timing and calling off its windows.</summary>
    protected Action ShowCollider => field ??= onShowCollider;

    /// <inheritdoc cref="ShowCollider"/>
    protected Action HideCollider => field ??= onHideCollider;

    public void playSound() => BattleSounds.PlayAt(soundClip, Node.Position);

    public void SetCollider(bool bEnable) => m_collider?.Enabled = bEnable;

    public void onShowCollider() => SetCollider(true);

    public void onHideCollider() => SetCollider(false);

    /// <summary>The unit that a collider belongs to.</summary>
    protected static Character? UnitOf(Collider collider) => collider.Node.GetInParents<Character>();

    /// <summary>The unit of a collider that lies on the layer of the walking or of the flying monsters.</summary>
    protected static Character? UnitOnMonsterLayer(Collider collider) =>
        collider.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster ? UnitOf(collider) : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_collider = Node.Get<Collider>();
        Array.Clear(m_param);
    }

    protected override void OnContact(Collider other)
    {
        if (checkTriggerShield(other))
            return;
        if (other.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster or Layers.HeroSide or Layers.Trap && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }

    /// <summary>A custom parameter that the skill must have.</summary>
    protected int SkillParam(string key) => fightSkill.CustomParams.TryGetValue(key, out int value)
        ? value
        : throw new KeyNotFoundException($"The skill {fightSkill.SkillName} lacks the parameter \"{key}\" that {GetType().Name} needs.");

    protected int SkillParam(string key, int fallback) => fightSkill.CustomParams.GetValueOrDefault(key, fallback);

    /// <summary>A custom parameter that is written in milliseconds.</summary>
    protected float SkillSeconds(string key) => Units.Seconds(SkillParam(key));

    /// <summary>A custom parameter that is written in thousandths of a world unit.</summary>
    protected float SkillDistance(string key) => Units.FromThousandths(SkillParam(key));

    /// <summary>Gives a unit every buff of the skill, whatever its chance.</summary>
    protected void AddSkillBuffs(Character unit)
    {
        foreach (BuffEffect entry in SkillBuffs)
            unit.Buff_Add(entry.BuffId, entry.BuffLevel, m_scriptUser);
    }

    /// <summary>Gives a unit the skill's buffs one at a time, with a hit after each.</summary>
    protected void AddSkillBuffsWithHits(Character unit)
    {
        foreach (BuffEffect entry in SkillBuffs)
        {
            unit.Buff_Add(entry.BuffId, entry.BuffLevel, m_scriptUser);
            onProcessFightHit(unit);
        }
    }

    protected void RemoveSkillBuffs(Character unit)
    {
        foreach (BuffEffect entry in SkillBuffs)
            unit.Buff_Remove(entry.BuffId);
    }

    /// <summary>Takes the skill's buffs back from a unit that leaves, and crosses it off the list of those that hold them.</summary>
    protected void TakeBackSkillBuffs<T>(Occupants<T> holders, T unit) where T : Character
    {
        RemoveSkillBuffs(unit);
        holders.Remove(unit);
    }

    /// <summary>Takes the skill's buffs back from every unit that holds them, and empties the list.</summary>
    protected void TakeBackSkillBuffs<T>(Occupants<T> holders) where T : Character
    {
        foreach (T unit in holders)
            RemoveSkillBuffs(unit);
        holders.Clear();
    }

    /// <summary>Faces a point and flies at it for one frame, never past it. Answers the distance that is left.</summary>
    protected float FlyTowards(Vector3 point, float speed)
    {
        Vector3 way = point - Node.Position;
        Node.Forward = way.Normalized();
        Node.Position += Node.Forward * MathF.Min(speed * Clock.Delta, way.Length());
        return Vector3.Distance(Node.Position, point);
    }

    /// <summary>Sizes the trigger of an effect whose template gives it a sphere.</summary>
    protected void SetRadius(float radius) => Node.Require<SphereShape>().Radius = radius;

    /// <summary>Spawns another effect of the same user and skill, bound but neither placed nor started.</summary>
    protected T? SpawnChild<T>(Template? template) where T : Ef_SkillBase
    {
        T? child = template is null ? null : SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, template)?.Require<T>();
        child?.onInitFightSkill(m_scriptUser, fightSkill);
        return child;
    }

    /// <summary>Another of the user's skills; one that the user lacks is logged.</summary>
    protected FightSkill? FindUserSkill(int skillId)
    {
        FightSkill? skill = m_scriptUser.GetSkillByID(skillId);
        // A user that has just left has lost its skills, and its effects end with the next physics step.
        if (skill is null && IsUserPresent)
            GameUtility.LogError($"技能对象为空 {skillId}");
        return skill;
    }

    /// <summary>Casts another of the user's skills; one that the user lacks is logged and answers false.</summary>
    protected bool CastUserSkill(int skillId, Character? target)
    {
        if (FindUserSkill(skillId) is not { } skill)
            return false;
        SkillSystem.Instance.Start(skill, m_scriptUser, target);
        return true;
    }

    /// <summary>Faces the way the hero aims; for anyone else, from feet to feet at the target, or else straight ahead.</summary>
    protected void FaceAsAimed(Character? target) => Node.Forward =
        m_scriptUser.UnitType == enUnitType.UnitType_Player ? m_scriptUser.SkillDir
        : target is null ? m_scriptUser.Node.Forward
        : (target.ModelPos_GetPosByType(enPosType.PosType_Normal) - m_scriptUser.ModelPos_GetPosByType(enPosType.PosType_Normal))
            .Normalized();

    /// <summary>The walk of <see cref="SkillBuffs"/>, without an object for each: auras and traps lend buffs at every contact.</summary>
    protected readonly struct SkillBuffEntries(Ef_SkillBase effect)
    {
        public Enumerator GetEnumerator() => new(effect);

        public struct Enumerator(Ef_SkillBase effect)
        {
            private int _index = -1;

            public BuffEffect Current { get; private set; } = null!;

            public bool MoveNext()
            {
                while (++_index < effect.fightSkill.Effects.Count)
                {
                    if (effect.fightSkill.Effects[_index] is BuffEffect { SkillEffectType: enSkillEffectType.Buff } entry)
                    {
                        Current = entry;
                        return true;
                    }
                }

                return false;
            }
        }
    }
}
