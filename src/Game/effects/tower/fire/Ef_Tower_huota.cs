namespace Heartkeep.Game;

/// <summary>The fire tower's homing fireball. After the tower has changed its target, it turns to the healthiest monster.</summary>
public sealed class Ef_Tower_huota : Ef_MoveToTarget
{
    public override string Label => "火塔-普攻";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (m_scriptUser is not Trap { Exists: true } tower || tower.lastTarget == tower.Target)
            return;
        if (CharacterManager.Instance.SerchHealthiestEnemy(tower, tower.getAttackRange()) is not { } healthiest)
            return;

        (target, m_target) = (healthiest, healthiest.Node);
        tower.lastTarget = healthiest;
        tower.setTarget(healthiest);
    }
}
