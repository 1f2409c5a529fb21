/*
 * Runs two independent beats in Tick, one for icicles aimed at the hero and one for ground bursts,
 * while two scheduled calls drop the ring and play the finale. OnInit derives the whole timeline
 * from "warningTmer" and "maxCount". Finale changes the follow flag and the buff levels, so OnInit
 * has to restore both at each use.
 */
namespace Heartkeep.Game;

/// <summary>Drops icicles on the hero one by one, then a ring of six around it, which applies the skill's buffs at level 2.</summary>
public class Ef_Monster_Xue_Bingci : SteppedEffect
{
    private const int RingCount = 6;

    /// <summary>Seconds from the ring to the finale; the ring's icicles strike after it.</summary>
    private const float FinaleDelay = 0.8f;

    /// <summary>How long a burst on the ground shows.</summary>
    private const float BurstSeconds = 1.3f;

    /// <summary>The icicle.</summary>
    [Authored] public Template? attackFx;
    [Authored] public ParticleEmitter zadiFx1 = null!;
    [Authored] public ParticleEmitter zadiFx2 = null!;

    /// <summary>The ring's radius.</summary>
    [Authored] public float radius = 6.5f;

    // The icicles.
    private float interval_time, interval_delay;
    private int m_nCount, m_nMaxCount;

    // The bursts on the ground.
    private float actionTime, actionDelay;
    private int m_nActionCount, m_nActionMaxCount;

    /// <summary>
    /// The value of m_followMe at creation, kept because Finale clears the flag and a later use
    /// needs it back.
    /// </summary>
    private bool _templateFollows;

    public override string Label => "雪怪-冰刺";

    public override void OnInit(Args? param)
    {
        m_nMaxCount = SkillParam("maxCount");
        // The delay starts full, so the first icicle drops at once, whereas actionDelay starts at
        // zero.
        interval_time = interval_delay = SkillSeconds("warningTmer");
        // With 3 icicles and an interval of 1 s, they drop at about 0, 1 and 2 s, the ring at 3 s
        // and the finale at 3.8 s, and the effect ends at 5.3 s.
        m_endTime = BurstSeconds + interval_time * (m_nMaxCount + 1);
        base.OnInit(param);
        m_followMe = _templateFollows;
        (m_nCount, m_nActionCount, actionDelay) = (0, 0, 0);
        m_nActionMaxCount = SkillParam("ActionCount");
        actionTime = SkillSeconds("ActionTimer");
        // Finale shows zadiFx2 without scheduling its hiding, so it is hidden here for the next
        // use.
        zadiFx1.Node.Active = zadiFx2.Node.Active = false;
        SetBuffLevel(1);
        float ringTime = interval_time * m_nMaxCount;
        m_timerMgr.Schedule(ringTime, DropRing);
        m_timerMgr.Schedule(ringTime + FinaleDelay, Finale);
    }

    /// <summary>Drops one icicle.</summary>
    public virtual void onReset(Vector3 position)
    {
        if (SpawnChild<Ef_SkillBase>(attackFx) is { } icicle)
            icicle.OnInit(new Args { ["targetPos"] = position });
        else
            GameUtility.LogError("创建冰锥特效为空!");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _templateFollows = m_followMe;
    }

    protected override void Tick()
    {
        if (m_nActionCount < m_nActionMaxCount && Metronome.Beats(ref actionDelay, actionTime))
        {
            Show(zadiFx1);
            // Only the last burst of this beat schedules the hiding of zadiFx1.
            if (++m_nActionCount == m_nActionMaxCount)
                HideBurstLater();
        }

        if (m_nCount < m_nMaxCount && Metronome.Beats(ref interval_delay, interval_time))
        {
            if (m_scriptUser.Quarry is { } hero)
                onReset(hero.CurPos);
            HideBurstLater();
            // Counted even when there is no hero to aim at, so the beat keeps to the fixed time of
            // the ring.
            m_nCount++;
        }
    }

    private static void Show(ParticleEmitter burst)
    {
        burst.Node.Active = true;
        burst.Play();
    }

    private void HideBurstLater() => m_timerMgr.Schedule(BurstSeconds, () => zadiFx1.Node.Active = false);

    private void DropRing()
    {
        if (m_scriptUser.Quarry is not { } hero)
            return;
        // Steps of 360 / 6 = 60 give the angles 60 to 360. The division is in integers, so a
        // RingCount that doesn't divide 360 would leave an uneven gap.
        for (int k = 1; k <= RingCount; k++)
            onReset(hero.PointAround(360 / RingCount * k, radius));
    }

    private void Finale()
    {
        m_followMe = false;
        Show(zadiFx2);
        SetBuffLevel(2);
    }

    /// <summary>
    /// Writes to the skill's buff entries themselves, so a level lasts until the next call.
    /// </summary>
    private void SetBuffLevel(int level)
    {
        foreach (BuffEffect entry in SkillBuffs)
            entry.BuffLevel = level;
    }
}
