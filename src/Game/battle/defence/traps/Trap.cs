using static Heartkeep.Game.enRandomSkillTargetType;

namespace Heartkeep.Game;

/// <summary>A placed floor trap or tower. It never moves, and attacks from its idle action.</summary>
public sealed partial class Trap : Character
{
    private const int LargestFootprint = 24;

    /// <summary>The columns of a trap's row that name its skills, in order.</summary>
    private static readonly string[] SkillColumns = ["skill_1", "skill_2", "skill_3", "skill_4"];

    /// <summary>How far from where the trap stands the farthest of the points of <see cref="getNearestPoint"/> lies on the floor.</summary>
    internal const float FarthestPoint = 3.61f;

    /// <summary>The anchor cell on the placement grid.</summary>
    public int PosX, PosY;

    private readonly List<int> _skillIds = [];

    /// <summary>The footprint is turned by a quarter.</summary>
    public bool bIsRotate;

    /// <summary>The map or the guide put the trap down; the player did not buy it.</summary>
    public bool Generate;
    public int TrapLevel = 1;

    public int m_nIndex;
    public enTrapType m_nTrapType;
    public int m_nMapLayer;
    public int m_nGrid;

    /// <summary>Tells the trap from every other one of the run.</summary>
    public int Index => m_nIndex;

    /// <summary>Always 0; <see cref="Index"/> is what identifies a trap.</summary>
    public int TrapIndex => 0;

    public enTrapType TrapType => m_nTrapType;

    /// <summary>The placement type of the cell that it stands on.</summary>
    public int MapLayer => m_nMapLayer;

    /// <summary>The size of its footprint.</summary>
    public int Grid => m_nGrid;

    public bool IsTower => m_nTrapType == enTrapType.TrapType_Tower;

    public override void Init(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        m_nIndex = param.Get<int>("index");
        m_nGrid = param.Get<int>("grid");
        m_nTrapType = param.Get<enTrapType>("type");
        m_nMapLayer = param.Get<int>("mapLayer");
        // The index keeps which traps monsters can get at, which follows from the layer.
        CharacterManager.Instance.TrapsByPlace.Invalidate();
        m_nMaxCall = param.Get<int>("callMax");
        ForgetSummons();
        EndRest();
        lastTarget = null;
        base.Init(param);

        (m_nCollectSoul, m_SoulMax) = (0, 0);
        onCollectSoul(0);
        SetTrapDust();
        if (param.TryGetValue("talentInfo", out object? talents))
            onAddTrapTalent((Dictionary<int, ComputeStringInt>?)talents, param.Get<int>("trapLevel"));
        AddPickedBuffs();
        if (RoomData.Instance.getTrapBuff() is var assistance and > 0)
            Buff_Add(assistance, 1, this);
        FitArea()?.Active = true;
        SetSoulMax();
    }

    public override void InitComponent()
    {
        base.InitComponent();
        m_characterData ??= new TrapData();
        m_characterData.Init(this, TemplateID, m_nLevel, m_nRate);
        AdoptModel();
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
    }

    public override void InitSkill()
    {
        // Into a list that the trap keeps, which the skills' manager only reads: the fallen traps of a crowd are rebuilt often.
        Json row = TableRows.Expect(TrapRules.Table, TemplateID) ?? Json.Missing;
        _skillIds.Clear();
        foreach (string column in SkillColumns)
        {
            if (row[column].AsInt is var id and > 0)
                _skillIds.Add(id);
        }
        m_skillMgr.Init(_skillIds, this);
    }

    /// <summary>Only towers show a health bar.</summary>
    public override void onCreateHP()
    {
        if (IsTower)
            base.onCreateHP();
    }

    public void SetTrapType(enTrapType type) => m_nTrapType = type;

    public void setTrapRotate(Vector3 angles)
    {
        Node.LocalEuler = angles;
        bIsRotate = TrapRules.IsQuarterTurned(angles);
    }

    /// <summary>The largest footprint is too wide to be struck at its middle only, so it offers nine points.</summary>
    public override Vector3 getNearestPoint(Vector3 pos)
    {
        if (m_nGrid != LargestFootprint)
            return CurPos;

        Vector3 spacing = bIsRotate ? new Vector3(2, 0, 3) : new Vector3(3, 0, 2);
        (Vector3 Point, float Distance) nearest = (CurPos, float.PositiveInfinity);
        for (int z = -1; z <= 1; z++)
        {
            for (int x = -1; x <= 1; x++)
            {
                Vector3 point = CurPos + new Vector3(x, 0, z) * spacing;
                if (GameUtility.Distance(point, pos) is var distance && distance < nearest.Distance)
                    nearest = (point, distance);
            }
        }

        return nearest.Point;
    }

    /// <summary>What <see cref="GameLogic.onRecoverTrap"/> needs to build the trap again.</summary>
    public override Json toJson()
    {
        Json record = base.toJson();
        record["PosX"] = PosX;
        record["PosY"] = PosY;
        return record;
    }

    protected override void OnCreated()
    {
        UnitType = enUnitType.UnitType_Trap;
        base.OnCreated();
    }

    protected override void Step()
    {
        base.Step();
        StepRest();
    }

    protected override void OnDeactivated() => StopAnimation();

    /// <summary>Catches up on the run's roguelike picks. A pick's id is also that of its buff.</summary>
    private void AddPickedBuffs()
    {
        enRandomSkillTargetType ownKind =
            m_nTrapType == enTrapType.TrapType_Trap ? RandomSkillTargetType_Trap : RandomSkillTargetType_Tower;
        foreach ((int id, SelectBuffInfo pick) in GameLogic.Current?.SelectBuffMgr ?? [])
        {
            if (GlobalTable.Instance.getTableData("StaticRandomskill", id) is not { } row)
                return;
            if ((enRandomSkillTargetType)row["object"].AsInt is var kind && (kind == ownKind || kind == RandomSkillTargetType_TrapAndTower))
                Buff_Add(id, pick.level);
        }
    }
}
