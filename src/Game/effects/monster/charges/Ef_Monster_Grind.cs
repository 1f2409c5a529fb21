namespace Heartkeep.Game;

/// <summary>The chariot's crush: a hitbox that strikes one of the hero's side and then needs the skill's interval to re-arm.</summary>
public class Ef_Monster_Grind : SteppedEffect
{
    private float m_FireIntervalTime = 2;

    /// <summary>Seconds that the hitbox has been unarmed.</summary>
    private float m_FireTime;
    private bool m_showedFire;

    public override string Label => "战车-碾压";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        OnInitEf(false);
        m_FireTime = m_FireIntervalTime = SkillSeconds("IntervalTime");
    }

    /// <summary>Arms or disarms the hitbox, and starts the interval afresh.</summary>
    public void OnInitEf(bool show)
    {
        (m_showedFire, m_FireTime) = (show, 0);
        SetCollider(show);
    }

    protected override void Tick()
    {
        if (!m_showedFire && (m_FireTime += Clock.Delta) >= m_FireIntervalTime)
            OnInitEf(true);
    }

    protected override void OnContact(Collider other)
    {
        if (!m_showedFire || other.Node.Layer != Layers.HeroSide)
            return;
        base.OnContact(other);
        OnInitEf(false);
    }
}
