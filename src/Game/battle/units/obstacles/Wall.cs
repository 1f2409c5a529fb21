using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A barricade that is part of the map. The repairer builds it, monsters tear it down, and it can then be built again.</summary>
public class Wall : Ally
{
    private const int BuiltPercent = 100;

    /// <summary>The child that carries the blocking collider.</summary>
    [Authored]
    public Node? m_Collider;

    /// <summary>The child that carries the model.</summary>
    [Authored]
    public Node? m_Mondel;

    [Authored]
    public WorldLabel? labelTMP;

    private readonly List<Vector3> m_repairPoint = [];
    private enWallState m_WallState;

    /// <summary>Percent built on a building site, hit points once the wall stands.</summary>
    public int m_nProgress { get; private set; }

    /// <summary>The hit points with which the wall was completed.</summary>
    public int m_nDurability { get; private set; } = 20;

    protected bool IsStanding => m_WallState == enWallState.enWS_Complete;

    public override void Init(Args? param)
    {
        base.Init(param);
        setWallState(enWallState.enWS_None);
        m_repairPoint.Clear();
        if (Node.Find("Repair") is { } points)
            m_repairPoint.AddRange(points.Children.Select(static point => point.Position));
        else
            GameUtility.LogError("获取维修点为空 [Repair]");
    }

    /// <summary>A wall has its label in place of a health bar.</summary>
    public override void onCreateHP() { }

    public enWallState getWallState() => m_WallState;

    public void setWallState(enWallState state)
    {
        m_WallState = state;
        switch (state)
        {
            case enWallState.enWS_None:
                Node.Active = false;
                Stat_SetCurAction(STAT_ACTION_IDLE, null, true);
                break;
            case enWallState.enWS_Active:
                Node.Active = true;
                SetSolid(false);
                m_nProgress = 0;
                ShowProgress();
                labelTMP?.Node.Active = true;
                break;
            case enWallState.enWS_Complete:
                SetSolid(true);
                m_nDurability = MaxHp;
                RestoreFullHp();
                ShowHealth();
                break;
            case enWallState.enWS_Destroy:
                m_Mondel?.Active = true;
                m_Collider?.Active = false;
                labelTMP?.Node.Active = false;
                break;
        }
    }

    public bool checkRepairState() => IsStanding && m_nProgress < m_nDurability;

    /// <summary>Whether monsters may attack it now.</summary>
    public virtual bool checkAttackState() => IsStanding;

    /// <summary>Builds by so many percent; true when that completes the wall.</summary>
    public bool updateBuildProgress(int value)
    {
        m_nProgress += value;
        ShowProgress();
        if (m_nProgress < BuiltPercent)
            return false;

        setWallState(enWallState.enWS_Complete);
        return true;
    }

    /// <summary>Heals by so many hit points; true when the wall is whole again.</summary>
    public bool updateRepairProgress(int value)
    {
        OnAddHp(value, null);
        ShowHealth();
        return m_nProgress >= m_nDurability;
    }

    public override int onHit(
        int damage, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null, int count = 0)
    {
        int result = base.onHit(damage, atker, type, skillBase, count);

        // A late blow that lands on a building site must not turn its percentage into hit points.
        if (result != Killed && m_WallState != enWallState.enWS_Active)
            ShowHealth();

        return result;
    }

    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        base.OnDead(atker, skillBase);
        setWallState(enWallState.enWS_Destroy);
        Stat_SetCurAction(STAT_ACTION_DEAD, null, true);
        return true;
    }

    /// <summary>A wall is never pooled: it hides and waits to be built again.</summary>
    public override void onDestroyRes(bool removeMgr = true) => setWallState(enWallState.enWS_None);

    /// <summary>Where the repairer stands to work, wherever he comes from.</summary>
    public override Vector3 getNearestPoint(Vector3 pos) => m_repairPoint is [var first, ..] ? first : CurPos;

    protected void SetSolid(bool solid)
    {
        m_Mondel?.Active = solid;
        m_Collider?.Active = solid;
    }

    private void ShowProgress() => labelTMP?.Text = $"{m_nProgress}%";

    private void ShowHealth()
    {
        m_nProgress = Hp;
        labelTMP?.Text = $"{m_nProgress}/{m_nDurability}";
    }
}
