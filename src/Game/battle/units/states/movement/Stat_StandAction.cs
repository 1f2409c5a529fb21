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
        if (Scene.Find("Joystick") is { } joystick)
            joystick.GetOrAdd<UiGroup>().Alpha = 0;

        return true;
    }
}
