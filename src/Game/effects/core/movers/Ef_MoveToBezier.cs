namespace Heartkeep.Game;

/// <summary>A homing shot that gains speed by the frame. In spite of its name it follows no curve.</summary>
public class Ef_MoveToBezier : Ef_MoveToTarget
{
    public override string Label => "曲线朝目标飞行";

    protected override float GainThisFrame => m_accSpeed;
}
