namespace Heartkeep.Game;

/// <summary>An enemy: it walks its route to the base, fights what it meets on the way, and pays when it is killed.</summary>
/// <remarks>A monster has no step of its own. Its behaviour tree picks an action state, and that state moves it.</remarks>
public partial class Monster : Character
{
    private const string Table = "StaticMonster";

    /// <summary>Logs every movement step; a template switches it on.</summary>
    [Authored]
    public bool m_DebugPath;

    public int m_nSpawn;

    /// <summary>A product of a split, which does not split again.</summary>
    public bool Cloned;

    /// <summary>Thunder hits survived; a boss skill counts and clears them.</summary>
    public int DamageThunder;

    /// <summary>The markers last touched, kept here for the effects that use them.</summary>
    public JumpPoint? curJumpPoint;

    /// <inheritdoc cref="curJumpPoint"/>
    public SkillTrigger? curSkillTrigger;

    private ModelManager? m_ModelMgr;
    private PathFinder seeker = null!;
    private AvoidanceAgent? rvoController;

    private Args? _startPayload;

    /// <summary>Made once: a monster is switched on at every life.</summary>
    private Action<PathResult>? _onPathComplete;

    /// <summary>What the registry fills for <see cref="Init"/>, kept for the next lives: a pooled node mostly comes back as the same kind.</summary>
    internal Args StartPayload => _startPayload ??= new Args();

    /// <summary>The index of the spawn point that the monster came from.</summary>
    public int Spawn => m_nSpawn;

    /// <summary>On a Defend map monsters have no route: they find their own way to their target.</summary>
    internal static bool IsDefendMap => RoomData.Instance.m_nCurMapModel == enMapModel.enMapModel_Defend;

    private bool IsBoss => UnitType == enUnitType.UnitType_Boss;

    private AvoidanceAgent? Avoidance => GameConst.OpenRvoController ? rvoController : null;

    public override void Init(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        m_wayPath = null;
        m_bGuideActive = true;
        UnitState = enUnitState.enUnitState_None;
        base.Init(param);

        m_nSpawn = param.Get<int>("spawn");
        SetBaseScale(param.Get<float>("scale"));
        SetAnimationSpeed();
        StartRoute(param.Get<List<Vector3>?>("AryPath") ?? [], param.Get<int>("cyclePoint"));
        if (RoomData.Instance.m_curDungeonRatio is { } ratio)
            m_nDungeonLevel = ratio["dungeonLevel"].AsInt;

        DamageThunder = 0;
        Cloned = false;
    }

    public override void InitComponent()
    {
        base.InitComponent();
        SetHitCollider(true);
        if (Animator is { } animator)
            ModTransform = animator.Node;

        m_characterData ??= new MonsterData();
        m_characterData.Init(this, m_templateID, m_nLevel, m_nRate);
        m_ModelMgr = Node.GetInChildren<ModelManager>();
        if (FindRow(m_templateID) is not { } row)
            return;

        if (GameConst.OpenRvoController)
            SetUpAvoidance(row["rvo"].AsInt);

        RoomData.Instance.m_DamageStatistics.RealHP += MaxHp;
    }

    /// <summary>Gives local avoidance to a monster whose row asks for none.</summary>
    public void onEnabledRVO()
    {
        if (GameConst.OpenRvoController && FindRow(m_templateID) is not null)
            EnableAvoidance(radius: 1);
    }

    public void setRVOActive(bool active) => rvoController?.Enabled = active;

    /// <summary>Shows the route, the point that the monster is heading for, and its attack range.</summary>
    public override void DrawDebug()
    {
        for (int i = 0; i < m_aryPath.Count; i++)
            DebugLines.Sphere(m_aryPath[i], 0.5f, i == m_curPath ? MarkerColours.Green : MarkerColours.Red);

        DebugLines.Sphere(CurPos, getAttackRange(), MarkerColours.Green);
    }

    /// <summary>A monster's table row; a missing one is logged.</summary>
    internal static Json? RequireRow(int id) => TableRows.Expect(Table, id);

    protected override void OnCreated()
    {
        base.OnCreated();
        seeker = Node.GetOrAdd<PathFinder>();
    }

    protected override void OnActivated() => seeker.Completed += _onPathComplete ??= onPathComplete;

    protected override void OnDeactivated() => seeker.Completed -= _onPathComplete;

    private static Json? FindRow(int id) => GlobalTable.Instance.getTableData(Table, id);

    private void SetUpAvoidance(int radiusThousandths)
    {
        if (radiusThousandths > 0)
        {
            EnableAvoidance(Units.FromThousandths(radiusThousandths));
            return;
        }

        // An agent from an earlier life would stand in the others' way.
        setRVOActive(false);
        rvoController = null;
    }

    /// <summary>The radius is for a new agent; one that is already there keeps its own.</summary>
    private void EnableAvoidance(float radius)
    {
        rvoController = Node.Get<AvoidanceAgent>() ?? Node.Add(new AvoidanceAgent { Radius = radius });
        rvoController.Enabled = true;
    }

    private void Trace(string line)
    {
        if (m_DebugPath)
            GameUtility.LogError(line);
    }
}
