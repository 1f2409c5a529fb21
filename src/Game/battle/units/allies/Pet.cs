using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A fighter summoned by a trap. It guards a rally point and shares its trap's buffs.</summary>
public sealed class Pet : SkilledAlly
{
    /// <summary>The one pet whose model is a pooled child that changes with its trap's level.</summary>
    public const int LevelledPet = 10101;

    private const float RallyRadius = 0.5f;

    private TrapModelManager? m_ModelMgr;
    private Vector3 m_RallyPoint;

    public Trap? m_CallTrap { get; private set; }

    /// <summary>The pet's slot among its trap's summons.</summary>
    public int TeamIndex { get; set; }

    public override void Init(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        base.Init(param);
        m_CallTrap = param.Get<Trap?>("trap", null);
        TeamIndex = param.Get<int>("teamIndex");
        m_RallyPoint = param.Get<Vector3>("pos");
        onSyncTrapBuff();
        RestoreFullHp();
        onUpdateHp();
        PlayAnimationByName(Clips.Start, isCrossFade: false);
    }

    public override void InitComponent()
    {
        base.InitComponent();
        m_ModelMgr = Node.GetInChildren<TrapModelManager>();
    }

    public void onSyncTrapBuff()
    {
        foreach (BaseBuff buff in m_CallTrap?.Buff_GetBuffMgr().m_aryBuff.ToArray() ?? [])
            Buff_Add(buff.templateId, buff.level, buff.atker);
    }

    /// <summary>Whether any enemy is in range; choosing one is left to the behaviour tree.</summary>
    public override bool checkAttackDistance() => CharacterManager.Instance.EnemiesOf(this, getAttackRange(), 1).Count > 0;

    /// <summary>True once the pet stands at its rally point.</summary>
    public bool checkMoveToPoint() => GameUtility.Distance(CurPos, m_RallyPoint, true) < RallyRadius;

    public override void onMoveing(float rate = 1) => onMoveToPos(m_RallyPoint with { Y = CurPos.Y }, rate);

    /// <summary>Without an attacker the trap itself has dismissed the pet, and needs no telling.</summary>
    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        base.OnDead(atker, skillBase);
        m_target?.removeAttackObj(this);
        if (atker is { Exists: true })
        {
            m_CallTrap?.onRemovePet(this);
            if (Data_GetCanUseSkill(enSkillStyle.DieSkill) is { } lastSkill)
            {
                Stat_SetCurAction(STAT_ACTION_DEAD_SKILL, m_actionStatManager.CastArgs(lastSkill), true);
                return true;
            }
        }

        Stat_SetCurAction(STAT_ACTION_DEAD, null, true);
        if (RequireRow() is not { } row)
            return false;

        if (row["die_sound"].Text is var sound and not "NONE")
            BattleSounds.PlayAt(sound, CurPos);

        return true;
    }

    public override void onDestroyRes(bool removeMgr = true)
    {
        base.onDestroyRes(removeMgr);
        ReleaseLevelModel();
    }

    /// <summary>Changes the levelled pet's model to that of its trap's new level.</summary>
    public void onUpgradeTrap()
    {
        if (m_templateID != LevelledPet || m_CallTrap is null)
            return;

        ReleaseLevelModel();
        if (RequireRow() is not { } row)
            return;

        string name = $"{row["resname"].Text}_{RoomData.Instance.onGetTrapLevelById(m_CallTrap.TemplateID) + 1}";
        if (BattlePool.Spawn(AssetPaths.Players, name) is not { } model)
            return;

        model.Name = name;
        model.Layer = Layers.Trap;
        Wear(model);
    }

    /// <summary>Takes the roguelike picks that apply to its trap. The first pick without a buff ends the list.</summary>
    public void onAddTrapRogueSkillBuff()
    {
        foreach (SelectBuffInfo pick in GameLogic.Instance.m_SelectBuffMgr.Values)
        {
            Json? row = GlobalTable.Instance.getTableData("StaticRandomskill", pick.index);
            if (row?["buffAry"][0].AsInt is not (> 0 and var buffId))
                return;

            if (AppliesToTrap((enRandomSkillTargetType)row["object"].AsInt))
                Buff_Add(buffId, pick.level);
        }
    }

    public override void addShderFx(string material) => m_ModelMgr?.addShderFx(material);

    public override void removeShderFx(string material) => m_ModelMgr?.removeShderFx(material);

    protected override void OnCreated()
    {
        base.OnCreated();
        UnitType = enUnitType.UnitType_Pet;
    }

    protected override void LeaveRegistry() => CharacterManager.Instance.onRemovePet(this);

    private bool AppliesToTrap(enRandomSkillTargetType target) => target switch
    {
        enRandomSkillTargetType.RandomSkillTargetType_Trap => m_CallTrap?.TrapType == enTrapType.TrapType_Trap,
        enRandomSkillTargetType.RandomSkillTargetType_Tower => m_CallTrap?.TrapType == enTrapType.TrapType_Tower,
        _ => target == enRandomSkillTargetType.RandomSkillTargetType_TrapAndTower,
    };

    private void Wear(Node model)
    {
        model.SetParent(Node);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        ModTransform = model;
        m_animation = model.GetInChildren<AnimationPlayer>();
        m_modelPosManager = model.GetInChildren<ModelPosManager>() ?? Node.Get<ModelPosManager>();
        m_ModelMgr = model.GetInChildren<TrapModelManager>();
        m_ModelMgr?.onInit();
        m_ModelMgr?.m_DirectionObj?.Active = false;
    }

    private void ReleaseLevelModel()
    {
        if (m_templateID == LevelledPet && ModTransform?.Parent == Node)
            BattlePool.Despawn(ModTransform);
    }
}
