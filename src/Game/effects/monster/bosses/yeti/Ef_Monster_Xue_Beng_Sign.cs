namespace Heartkeep.Game;

/// <summary>The icicle over a tower that an avalanche has marked. It grows, falls and bursts just before "endTime".</summary>
public class Ef_Monster_Xue_Beng_Sign : Ef_Base
{
    /// <summary>Seconds from the burst to the end of the avalanche.</summary>
    private const float BurstLead = 0.6f;

    [Authored] public Node bombFx = null!;

    /// <summary>The icicle.</summary>
    [Authored] public Node warningFx = null!;

    /// <summary>The icicle's final scale.</summary>
    [Authored] public float warningRange = 5;
    [Authored] public float flySpeed = 30;

    /// <summary>Seconds of the fall.</summary>
    [Authored] public float flyTimer = 0.5f;
    [Authored] public float fHeight = 5.5f;

    private float warningTmer;
    private float interval_delay;
    private Phase m_bIsShow;

    private enum Phase { Growing, Falling, Burst }

    public override string Label => "雪怪-雪崩-标记";

    public override void OnInit(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        base.OnInit(param);
        warningTmer = param.Get<float>("endTime") - flyTimer - BurstLead;
        (warningFx.LocalScale, warningFx.LocalPosition) = (Vector3.One, Vector3.UnitY * fHeight);
        BeginPhase(Phase.Growing);
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        interval_delay += Clock.Delta;
        if (m_bIsShow == Phase.Growing)
        {
            warningFx.LocalScale = new Vector3(interval_delay / warningTmer * warningRange);
            if (interval_delay >= warningTmer)
                BeginPhase(Phase.Falling);
        }
        else if (m_bIsShow == Phase.Falling)
        {
            warningFx.LocalPosition -= Vector3.UnitY * (flySpeed * Clock.Delta);
            if (interval_delay >= flyTimer)
                BeginPhase(Phase.Burst);
        }
    }

    private void BeginPhase(Phase phase)
    {
        (m_bIsShow, interval_delay) = (phase, 0);
        (warningFx.Active, bombFx.Active) = (phase != Phase.Burst, phase == Phase.Burst);
    }
}
