namespace Heartkeep.Game;

/// <summary>One skill of one unit: its own copy of a definition at a level, with a cooldown. Buffs and effects may change it.</summary>
/// <remarks>The settings mean what they do on <see cref="SkillConfigObject"/>.</remarks>
public sealed partial class FightSkill
{
    public int skillId;
    public int Level;
    public string SkillName = SkillConfigObject.DefaultName;
    private enSkillStyle _style;
    public enCastingType CastingType = enCastingType.Click;
    public enCastingMode CastingMode;
    public enRockerType RockerType;
    public string RockerEffect = "";
    public enSkillAffectTargetType AffectTargetType = enSkillAffectTargetType.EnemyTeam;
    public uint cdSort;
    public uint cooldown;
    public uint cdGroup;
    public string hitFxName = "";
    public uint delayTime;
    public int attackRange;
    public int duration;
    public Dictionary<string, int> CustomParams = [];
    public float playSpeed = 1;

    /// <summary>The definition's own list: a change reaches every unit with this skill.</summary>
    public List<SkillAnimation> Animations = [];
    public enHitType HitType = enHitType.HitType_Normal;
    public int HitRange = 100;
    public int HitForce;
    public enAtkType AtkType = enAtkType.AtkType_Normal;
    public int DebrisRange;
    public int FlyRange;
    public int FlyForce;
    public List<SkillEffect> Effects = [];

    /// <summary>The entries of the skill's earlier life, made over into those of the next by <see cref="Renew"/>.</summary>
    private readonly List<SkillEffect> _spareEffects = [];
    public FightSkillManager SkillManager;

    /// <summary>The mark that the first use of a double skill leaves for the second.</summary>
    public Node? SignEffect;

    public FightSkill(int skillId, int level, FightSkillManager manager)
    {
        SkillManager = manager;
        this.skillId = skillId;
        Level = Math.Max(level, 1);
        onLoadConfig();
        onDisposePassiveSkill();
    }

    /// <summary>A copy of another unit's skill as it stands now, but ready and without its child skills.</summary>
    public FightSkill(FightSkill source, FightSkillManager manager)
    {
        SkillManager = manager;
        skillId = source.skillId;
        Level = source.Level;
        onCloneConfig(source);
        onDisposePassiveSkill();
    }

    /// <summary>
    /// Starts the skill over at a level, from its definition, as a new one would start: whatever buffs and casts changed in
    /// it is undone. Its owner keeps it between lives so that a pooled unit need not build its skills again.
    /// </summary>
    internal void Renew(int level)
    {
        Level = Math.Max(level, 1);
        ClearToDefaults();
        if (!onLoadConfig())
            Animations = [];
        onDisposePassiveSkill();
    }

    /// <summary>A normal attack, standing or on the move: these follow the attack speed and may be critical.</summary>
    public bool IsBasicAttack => skillStyle is enSkillStyle.Normal or enSkillStyle.MoveAttack;

    /// <summary>An active skill whose cast lasts <see cref="duration"/>, whatever its clips do.</summary>
    public bool IsChannelled => skillStyle == enSkillStyle.Initiative && CastingType == enCastingType.Duration;

    /// <summary>Told to the manager, which counts the active skills of its list.</summary>
    public enSkillStyle skillStyle
    {
        get => _style;
        set
        {
            if (value != _style)
                SkillManager.OnRestyled(this, _style, value);
            _style = value;
        }
    }

    private Character Owner => SkillManager.Owner;

    public void changeSkillAnimation(string aniName, string change) =>
        Animations.OfType<AniAnimation>().FirstOrDefault()?.AnimationName = change;

    /// <summary>False when the skill has no definition.</summary>
    private bool onLoadConfig()
    {
        if (SkillSystem.Instance.getSkill(skillId) is not { } config)
        {
            GameUtility.LogError($"获取技能配置为空 {skillId}");
            return false;
        }

        (SkillName, skillStyle, CastingType) = (config.SkillName, config.skillStyle, config.CastingType);
        CastingMode = skillStyle == enSkillStyle.Initiative ? config.CastingMode : enCastingMode.Single;
        (RockerType, RockerEffect, AffectTargetType) = (config.RockerType, config.RockerEffect, config.AffectTargetType);
        (cdSort, cooldown, cdGroup, delayTime) = (config.cdSort, config.cooldown, config.cdGroup, config.delayTime);
        (hitFxName, attackRange, duration) = (config.hitFxName, config.attackRange, config.duration);
        (playSpeed, Animations) = (config.playSpeed, config.Animations);
        (HitType, HitRange, HitForce) = (config.HitType, config.HitRange, config.HitForce);
        (AtkType, DebrisRange, FlyRange, FlyForce) = (config.AtkType, config.DebrisRange, config.FlyRange, config.FlyForce);
        foreach ((string key, SkillConfigObject.SkillCustomParams parameter) in config.CustomParamsList)
            CustomParams[key] = parameter.Value;

        JoinGroup();
        foreach (SkillAnimation animation in Animations)
        {
            if (animation is AniSkill child)
                SkillManager.addSkill(child.SkillId, Level);
        }

        if (TryLoadEffects(config.Effects))
            StartFirstUseDelay();
        return true;
    }

    private void onCloneConfig(FightSkill source)
    {
        (SkillName, skillStyle, CastingType, CastingMode) = (source.SkillName, source.skillStyle, source.CastingType, source.CastingMode);
        (RockerType, RockerEffect, AffectTargetType) = (source.RockerType, source.RockerEffect, source.AffectTargetType);
        (cdSort, cooldown, cdGroup, delayTime) = (source.cdSort, source.cooldown, source.cdGroup, source.delayTime);
        (hitFxName, attackRange, duration) = (source.hitFxName, source.attackRange, source.duration);
        (playSpeed, Animations) = (source.playSpeed, source.Animations);
        (HitType, HitRange, HitForce) = (source.HitType, source.HitRange, source.HitForce);
        (AtkType, DebrisRange, FlyRange, FlyForce) = (source.AtkType, source.DebrisRange, source.FlyRange, source.FlyForce);
        CustomParams = new Dictionary<string, int>(source.CustomParams);
        Effects = source.Effects.ConvertAll(static effect => effect.Clone());
        JoinGroup();
    }

    /// <summary>The values of the field initialisers, keeping the collections that a skill owns; the definition sets the clips.</summary>
    private void ClearToDefaults()
    {
        (SkillName, skillStyle, CastingType, CastingMode) = (SkillConfigObject.DefaultName, default, enCastingType.Click, default);
        (RockerType, RockerEffect, AffectTargetType) = (default, "", enSkillAffectTargetType.EnemyTeam);
        (cdSort, cooldown, cdGroup, delayTime) = (0, 0, 0, 0);
        (hitFxName, attackRange, duration) = ("", 0, 0);
        playSpeed = 1;
        (HitType, HitRange, HitForce) = (enHitType.HitType_Normal, 100, 0);
        (AtkType, DebrisRange, FlyRange, FlyForce) = (enAtkType.AtkType_Normal, 0, 0, 0);
        CustomParams.Clear();
        _spareEffects.AddRange(Effects);
        Effects.Clear();
        SignEffect = null;
        (m_nTimer, m_bIsStartCD, ClickCount) = (0, false, 0);
        (m_unAdditionEfCount, m_unAwakenEfCount, m_maxAwakenRatePercent) = (1, 1, 85);
    }

    private void onDisposePassiveSkill()
    {
        if (skillStyle == enSkillStyle.Passive)
        {
            // Every monster that is made walks this list, so not through an iterator.
            foreach (SkillEffect effect in Effects)
            {
                if (effect is not BuffEffect buff)
                    continue;
                Owner.Buff_Add(buff.BuffId, buff.BuffLevel, Owner);
                GameUtility.Log($"被动技能-Buff {SkillName} {buff.BuffName}");
            }
        }
        else if (skillStyle == enSkillStyle.PassiveCasting)
        {
            SkillSystem.Instance.Start(this, Owner, target: null);
            GameUtility.Log($"被动释放技能 {SkillName} ");
        }
    }
}
