namespace Heartkeep.Game;

/// <summary>A skill effect with work to do in each frame for as long as it is started.</summary>
public abstract class SteppedEffect : Ef_SkillBase
{
    /// <summary>One frame's work, after the effect's timers have ticked.</summary>
    protected abstract void Tick();

    protected override void Step()
    {
        if (!m_isStart)
            return;
        m_timerMgr.Update();
        Tick();
    }
}
