namespace Heartkeep.Game;

/// <summary>Chain lightning: it links monster to nearest monster at its start, then strikes them in turn, each more weakly.</summary>
public sealed class Ef_Tower_dianta1 : LightningEffect
{
    private const float LongestLink = 14;
    private const float SecondsPerLink = 0.05f;
    private const float RedrawSeconds = 1;

    /// <summary>The line.</summary>
    [Authored] public Template? m_LightningFx;

    private readonly List<Character> m_targetList = [];

    /// <summary><see cref="onUpdateLine"/> as one delegate for the effect's whole life.</summary>
    private Action UpdateLine => field ??= onUpdateLine;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param?.Get<Node?>("target", null)?.Get<Character>() is not { } first)
        {
            ReturnToPool();
            return;
        }

        TakeLine(m_LightningFx);
        LinkFrom(first);
        onUpdateLine();
        Repeat(UpdateLine, RedrawSeconds, RedrawSeconds);
        StartRoutine(OnLineTarget());
    }

    public override void Destroy(string spawnPoolName, Node obj)
    {
        CancelDelayed(UpdateLine);
        base.Destroy(spawnPoolName, obj);
    }

    /// <summary>A dead link keeps its last point.</summary>
    public void onUpdateLine()
    {
        m_spline?.SetPosition(0, m_scriptUser.ModelPos_GetPosByType(enPosType.PosType_Attack));
        for (int i = 0; i < m_targetList.Count; i++)
        {
            if (m_targetList[i] is { Exists: true } link && !link.checkDeath())
                m_spline?.SetPosition(i + 1, link.HitPoint);
        }
    }

    public IEnumerator<Wait> OnLineTarget()
    {
        damagePercent = 1;
        float kept = m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Decrease)?.Thousandths(0)
            ?? Units.FromHundredths(SkillParam("decrease"));
        for (int i = 0; i < m_targetList.Count; i++)
        {
            yield return Wait.Seconds(SecondsPerLink);
            onProcessFightHit(m_targetList[i]);
            damagePercent *= kept;
        }
    }

    protected override void Tick()
    {
        if (!IsUserAlive)
            ReturnToPool();
    }

    private void LinkFrom(Character first)
    {
        m_targetList.Clear();
        m_targetList.Add(first);
        int mostLinks = SkillParam("MaxCount");
        while (m_targetList.Count < mostLinks && NextLink() is { } next)
            m_targetList.Add(next);
    }

    /// <summary>The nearest monster to the last link that is not linked yet, without a list to hand it over.</summary>
    private Character? NextLink() =>
        CharacterManager.Instance.PresentAround(m_targetList[^1], LongestLink, 1, m_targetList, ignoreSelf: true).First;
}
