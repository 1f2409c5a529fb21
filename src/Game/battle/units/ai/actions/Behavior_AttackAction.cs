/*
 * Requests a normal attack unless the unit is in its skill state, then reports Running.
 */
namespace Heartkeep.Game;

/// <summary>Starts a normal attack.</summary>
public sealed class Behavior_AttackAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        Attack();
        return Outcome.Running;
    }
}
