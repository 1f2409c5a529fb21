namespace Heartkeep.Game;

/// <summary>The hero stands and listens to the beginner guide.</summary>
public sealed class Stat_StandAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool Enter(Args? param)
    {
        Play(Clips.Idle);
        return true;
    }

    public override bool Exit()
    {
        Scene.Find("Joystick")?.Get<TouchControl>()?.Hide();
        return true;
    }
}
