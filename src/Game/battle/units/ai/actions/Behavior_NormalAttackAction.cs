namespace Heartkeep.Game;

/// <summary>Starts a normal attack, and lets the tree go on.</summary>
public sealed class Behavior_NormalAttackAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        Attack();
        return Outcome.Success;
    }
}
