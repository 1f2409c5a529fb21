namespace Heartkeep.Engine;

/// <summary>The player of monsters that come in crowds. Playing a clip always starts it afresh.</summary>
public sealed class CrowdAnimationPlayer : AnimationPlayer
{
    public override float Play(string name) => Restart(name);
}
