/*
 * OnInit works out the angles through OnSetAngle, and Tick throws the spikes through OnCreateIces.
 * The list holds m_count angles, so a full pass lifts m_curCount to m_count and later ticks throw
 * nothing.
 */
namespace Heartkeep.Game;

/// <summary>Throws a fan of ice spikes around the hero's aim, all in one frame.</summary>
public sealed class Ef_XuliIces : SteppedEffect
{
    private const float ThrowHeight = 1.2f;
    private const float SpeedLossPerSpike = 0.035f;

    [Authored] public Template? m_iceEf;
    [Authored] public int m_count = 11;

    /// <summary>Degrees between neighbours.</summary>
    [Authored] public float m_angle = 12;

    /// <summary>Ascending; an even number of spikes leaves the middle empty.</summary>
    public readonly List<float> m_angleList = [];

    private int m_curCount;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curCount = 0;
        OnSetAngle();
    }

    public void OnSetAngle()
    {
        m_angleList.Clear();
        // Integer division drops the fraction: 11 gives steps -5 to 5, or -60 to 60 degrees at the
        // default angle; 4 gives -2, -1, 1 and 2.
        for (int step = -m_count / 2; step <= m_count / 2; step++)
        {
            if (step != 0 || int.IsOddInteger(m_count))
                m_angleList.Add(m_angle * step);
        }

        m_angleList.Sort();
    }

    public void OnCreateIces()
    {
        foreach (float angle in m_angleList)
        {
            if (SpawnChild<Ef_SkillBase>(m_iceEf) is not { } spike)
                return;

            spike.Node.SetPose(Node.Position + Vector3.UnitY * ThrowHeight, Quaternion.Identity);
            spike.Node.Forward = m_scriptUser.SkillDir;
            spike.Node.Turn(Vector3.UnitY * angle);
            // The rate falls along the fan in order of angle: the first of 11 spikes gets 1, the
            // last 1 - 0.035 * 10 = 0.65.
            spike.OnInit(new Args { ["target"] = m_scriptUser.Node, ["SpeedRate"] = 1 - SpeedLossPerSpike * m_curCount });
            m_curCount++;
        }
    }

    protected override void Tick()
    {
        if (m_curCount < m_count)
            OnCreateIces();
    }
}
