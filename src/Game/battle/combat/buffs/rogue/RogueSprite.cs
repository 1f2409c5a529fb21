namespace Heartkeep.Game;

/// <summary>Sends out a sprite that fights on its own, and the next one a while after that one has gone.</summary>
public abstract class RogueSprite(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>1 while a sprite is out, else 0.</summary>
    public int bIsTrigger;

    /// <summary>Seconds waited of <see cref="m_intervalDelay"/>.</summary>
    public float m_intervalTime;
    public float m_intervalDelay;

    private int SkillId => Param(0);

    public override void Enter()
    {
        base.Enter();
        bIsTrigger = 0;

        // The first sprite does not keep the player waiting.
        m_intervalTime = m_intervalDelay = Seconds(1);
        Carrier.addSkill(SkillId, 1);
    }

    public override bool Update()
    {
        if (bIsTrigger == 0 && (m_intervalTime += Clock.Delta) >= m_intervalDelay)
        {
            (bIsTrigger, m_intervalTime) = (1, 0);
            onReset();
        }

        return base.Update();
    }

    public override void onReset() => Carrier.CastOwnSkill(SkillId, null);

    /// <summary>The sprite has gone: the wait for the next begins.</summary>
    public void resetSkill() => (bIsTrigger, m_intervalTime) = (0, 0);
}
