namespace Heartkeep.Game;

/// <summary>A unit that fights or can be targeted. It owns its stats, skills, buffs, timers and action state.</summary>
public partial class Character : Unit, IDebugDrawn
{
    /// <summary>An index of the interface that the scripts have not handed out.</summary>
    public const int NoIndex = -1;

    /// <summary>Made with the first use: few units want timers of their own, and a crowd need not look at empty ones every frame.</summary>
    public TimerManager m_timerManager => _timers ??= new();

    /// <summary>The visible model. Walls, the base and the dummy have none.</summary>
    public Node ModTransform = null!;
    public BehaviourTree? m_aiBehaviorTree;
    public Stat_StateManager m_actionStatManager = null!;
    public Collider? m_collider;
    public ModelPosManager? m_modelPosManager;
    public bool m_resurgence;
    public enUnitState UnitState;

    /// <summary>Wall-clock milliseconds of the last <see cref="Init"/>.</summary>
    public double m_dCreateTimer;

    // The unit's places in the interface, written by the scripts.
    public int HealthIndex = NoIndex;
    public int MagicIndex = NoIndex;
    public int ShieldIndex = NoIndex;
    public int MiniMapElementIndex = NoIndex;

    /// <summary>A cast or a buff shows a duration bar over the unit.</summary>
    public bool DurationBar;

    // While any of the three is set, knock-backs and knock-ups leave the unit alone.
    public bool BodyStatBati { get; set; }

    public bool BodyStatSkillBati { get; set; }

    public bool BodyStatSkillWudi { get; set; }

    public virtual Quaternion ModRotation => ModTransform.Rotation;

    /// <summary>Where <see cref="InitComponent"/> looks for the model's player.</summary>
    private static readonly List<AnimationPlayer> Players = [];

    // The payloads that name the unit, made once for all its lives.
    private Args? _healthRequest;
    private Args? _goneNews;

    private TimerManager? _timers;

    private bool IsHero => UnitType == enUnitType.UnitType_Player;

    private bool IsMine => CampType == enCampType.CampType_Mine;

    /// <summary>The payload of "destroyCharacter" and "destroyShield": {"character": the unit}.</summary>
    internal Args GoneNews => _goneNews ??= new Args { ["character"] = this };

    public override void Init(Args? param)
    {
        base.Init(param);
        m_GobackPos = Vector3.Zero;
        m_dCreateTimer = Clock.WallMilliseconds;
        m_resurgence = param?.Get("resurgence", false) ?? false;
        InitComponent();
        OnInitData();
        m_actionStatManager.SetCurStat(enStat.STAT_ACTION_IDLE, null, true);
        HealthIndex = NoIndex;
        onCreateHP();
        m_aryAttack.Clear();
        m_SecondDamageTimer = 0;
        m_SecondDamageInterval = 0;
        m_dAttackTime = NotWaiting;
        m_target = null;
        activeSkill = 0;
        DurationBar = false;
    }

    public override void InitComponent()
    {
        m_rigidbody = Node.Get<Body>();
        m_collider = Node.Get<Collider>();
        Node.GetAllInChildren(Players);
        m_animation = Players.Find(static player => player is not CrowdAnimationPlayer);
        Players.Clear();
        m_modelPosManager = Node.GetInChildren<ModelPosManager>();
        m_MeshAnimation = Node.GetInChildren<CrowdAnimationPlayer>();
        m_actionStatManager = Node.GetOrAdd<Stat_StateManager>();
        m_actionStatManager.SetCharacter(this);
        m_buffManager.onInit(this);
        m_aiBehaviorTree = Node.GetInChildren<BehaviourTree>();
        if (!GlobalConfig.isSkillPreview)
            m_aiBehaviorTree?.Enabled = true;
    }

    public virtual void OnInitData()
    {
        m_killSelfAtker = null;
        m_atkCount = 0;
        if (!m_resurgence)
            m_buffManager.RemoveAll(true);
        InitSkill();
    }

    /// <summary>Whether that many milliseconds have passed on the wall clock since the unit started.</summary>
    public virtual bool checkCreateTime(double interval) => Clock.WallMilliseconds - m_dCreateTimer >= interval;

    /// <summary>Gives the unit back to its pool. With <paramref name="removeMgr"/> a subclass also leaves the registry.</summary>
    public virtual void onDestroyRes(bool removeMgr = true)
    {
        m_aiBehaviorTree?.Enabled = false;
        BattlePool.Despawn(Node);
        onDestroyMsg();
        m_bIsInit = false;
        m_buffManager.RemoveAll(true);
        m_skillMgr.destroySkill();
    }

    /// <summary>Asks the scripts for a health bar; they answer by setting <see cref="HealthIndex"/>.</summary>
    public virtual void onCreateHP()
    {
        // Kept for the unit's next lives; the listeners read it and keep nothing.
        Args request = _healthRequest ??= new Args { ["character"] = this };
        request.Put("maxHealth", MaxHp);
        request.Put("height", ModelPos_GetPosByType(enPosType.PosType_Head_Hp).Y);
        request.Put("mine", IsMine);
        EventManager.Instance.emit("creatorCharacter", request);
    }

    public virtual void onUpdateHp()
    {
        if (HealthIndex < 0)
            return;
        HealthChanged payload = HealthChanged.Shared;
        (payload.Index, payload.Health, payload.MaxHealth) = (HealthIndex, Hp, MaxHp);
        EventManager.Instance.emit("updateHealth", payload);
    }

    /// <summary>Both events carry the unit's <see cref="GoneNews"/>.</summary>
    public virtual void onDestroyMsg()
    {
        EventManager.Instance.emit("destroyCharacter", GoneNews);
        EventManager.Instance.emit("destroyShield", GoneNews);
    }

    public virtual bool Stat_SetCurAction(enStat stat, Args? param = null, bool bForce = false) =>
        m_actionStatManager.SetCurStat(stat, param, bForce);

    public enStat Stat_GetCurAction() => m_actionStatManager?.GetCurState() ?? enStat.STAT_ACTION;

    public bool Stat_CheckIsAction(enStat stat) => Stat_GetCurAction() == stat;

    public virtual bool OnIdle(bool force = false)
    {
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, force);
        return true;
    }

    public virtual Json toJson()
    {
        (Vector3 position, Vector3 angles) = (CurPos, Node.LocalEuler);
        return Json.Object(
            ("TemplateID", TemplateID),
            ("CurPosX", position.X), ("CurPosY", position.Y), ("CurPosZ", position.Z),
            ("angleX", angles.X), ("angleY", angles.Y), ("angleZ", angles.Z));
    }

    protected override void OnFirstFrame() => EventManager.Instance.on("StartCooldownGroup", onStartCooldownGroup);

    protected override void OnDestroyed() => EventManager.Instance.off("StartCooldownGroup", onStartCooldownGroup);

    protected override void Step()
    {
        base.Step();
        if (MayHoldBuffs)
        {
            m_buffManager.onUpdate();
            MayHoldBuffs = m_buffManager.m_aryBuff.Count > 0;
        }

        m_skillMgr.onUpdate();
        StepFightState();
        _timers?.Update();
        if (m_dAttackTime >= 0)
            m_dAttackTime += Clock.Delta;
        StepSecondDamage();
    }
}
