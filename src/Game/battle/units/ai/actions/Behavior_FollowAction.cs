/*
 * Requests a chase and searches a path only when one has just begun.
 */
namespace Heartkeep.Game;

/// <summary>Chases the target.</summary>
public sealed class Behavior_FollowAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        if (Chase())
            HeadForTarget();

        return Outcome.Running;
    }
}
