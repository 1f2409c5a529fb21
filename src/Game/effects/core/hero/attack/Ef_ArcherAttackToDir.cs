namespace Heartkeep.Game;

/// <summary>An arrow that flies the way its launcher has turned it, gaining speed by the frame.</summary>
public sealed class Ef_ArcherAttackToDir : Projectile
{
    // The element looks, which the plain arrow wears over its own.
    [Authored] public Node? m_arrowEfFire;
    [Authored] public Node? m_arrowEfIce;
    [Authored] public Node? m_arrowEfLei;

    /// <summary>Ends at the first monster that it touches, hit or not; one that it kills is a monster no more.</summary>
    [Authored] public bool m_touchDel;

    public override string Label => "散射分箭";

    public float SpeedRate { get; set; } = 1;

    protected override void Launch(Args? param) => ArrowElements.Show(m_scriptUser, m_arrowEfFire, m_arrowEfIce, m_arrowEfLei);

    protected override void Fly()
    {
        Accelerate(m_accSpeed);
        Advance(m_curSpeed * SpeedRate * Clock.Delta);
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (m_touchDel && other.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster)
            End_CB();
    }
}
