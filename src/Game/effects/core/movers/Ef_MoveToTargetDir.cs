namespace Heartkeep.Game;

/// <summary>A straight shot that can strike only the target that it was aimed at.</summary>
public class Ef_MoveToTargetDir : StraightShot
{
    public override string Label => "沿目标方向飞行";

    protected override void OnContact(Collider other)
    {
        if (other.Node != m_target)
            return;
        base.OnContact(other);
        End_CB();
    }
}
