namespace Heartkeep.Game;

/// <summary>A monster that is paralysed again and again may become immune for a while. Old attempts are forgotten one by one.</summary>
public sealed class TrapLeiLimit(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The attempts that are remembered.</summary>
    public int m_nCount;

    /// <summary>Seconds into the immunity, or towards forgetting an attempt.</summary>
    public float m_intervalTime;

    /// <summary>The immunity is running.</summary>
    public bool m_bIsStartCD;

    private int FreeAttempts => Param(0);

    private float ForgetSeconds => Seconds(1);

    private int ChancePerMille => Param(2);

    private float ImmuneSeconds => Seconds(3);

    /// <summary>Its own count and clock are set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => SetImmune(false);

    public override void Enter()
    {
        base.Enter();
        m_nCount = 0;
    }

    public override bool Update()
    {
        if (m_bIsStartCD || m_nCount > 0)
            m_intervalTime += Clock.Delta;

        if (m_bIsStartCD && m_intervalTime >= ImmuneSeconds)
            SetImmune(false);
        else if (!m_bIsStartCD && m_nCount > 0 && m_intervalTime >= ForgetSeconds)
            (m_nCount, m_intervalTime) = (m_nCount - 1, m_intervalTime - ForgetSeconds);
        return base.Update();
    }

    /// <summary>Counts an attempt to paralyse the carrier; true when it is to be refused.</summary>
    public bool checkCooldown()
    {
        if (!m_bIsStartCD && ++m_nCount >= FreeAttempts && Combat.DrawPerMille() <= ChancePerMille)
            SetImmune(true);
        return m_bIsStartCD;
    }

    private void SetImmune(bool immune) => (m_bIsStartCD, m_nCount, m_intervalTime) = (immune, 0, 0);
}
