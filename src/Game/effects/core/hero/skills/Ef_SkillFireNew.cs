/*
 * Counts time in Tick and, at a fixed interval, has OnCreateEf place a pair of effects through
 * Erupt until m_curCount reaches m_count. The same counter sets how far out a pair lands, so it
 * rises only after both have had their turn.
 */
namespace Heartkeep.Game;

/// <summary>The fire walk: bursts that erupt one after another, each further along the hero's aim.</summary>
public sealed class Ef_SkillFireNew : SteppedEffect
{
    private const float m_intervalTime = 0.25f;
    private const float m_fristDis = 3.8f;
    private const float Stride = 5;

    // The two effects of one burst.
    [Authored] public Template? m_fireBombEf;
    [Authored] public Template? m_fireDownEf;
    [Authored] public int m_count = 5;

    private int m_curCount;
    private float m_time;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        (m_time, m_curCount) = (0, 0);
    }

    public void OnCreateEf()
    {
        // Without the first effect the count stays put, so the same spot is tried again an
        // interval later.
        if (!Erupt(m_fireBombEf))
            return;
        OnCreateDownEf();
        m_curCount++;
    }

    public void OnCreateDownEf() => Erupt(m_fireDownEf);

    protected override void Tick()
    {
        if (m_curCount >= m_count || (m_time += Clock.Delta) < m_intervalTime)
            return;
        m_time = 0;
        OnCreateEf();
    }

    private bool Erupt(Template? template)
    {
        if (SpawnChild<Ef_SkillBase>(template) is not { } burst)
            return false;

        burst.Node.Forward = m_scriptUser.SkillDir;
        // With m_curCount from 0 to 4 the distances are 3.8, 8.8, 13.8, 18.8 and 23.8.
        burst.Node.Position = Node.Position + burst.Node.Forward * (m_fristDis + m_curCount * Stride);
        burst.OnInit(new Args { ["target"] = m_scriptUser.Node });
        return true;
    }
}
