namespace Heartkeep.Game;

/// <summary>A crackling line from the boss to a unit, drawn once and left standing.</summary>
public abstract class LinkLine : BossEffect
{
    [Authored] public Ef_UVChainLightning m_spline = null!;

    /// <summary>The look at the far end.</summary>
    [Authored] public Node m_endFx = null!;

    protected UnitRef target;

    /// <summary>Draws the line to the start's "target", with both of its points measured from <paramref name="origin"/>.</summary>
    protected void Link(Args param, Vector3 start, Vector3 origin)
    {
        target = new UnitRef(param.Get<Character>("target"));
        Vector3 end = target.Unit.HitPoint;
        m_spline.onInit();
        m_spline.SetPosition(0, start - origin);
        m_spline.SetPosition(1, end - origin);
        m_endFx.Position = end;
    }
}
