namespace Heartkeep.Game;

/// <summary>An effect that works in each frame for as long as its tower stands.</summary>
public abstract class StandingEffect : SteppedEffect
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (HasUser)
            Begin(param);
        else
            ReturnToPool();
    }

    /// <summary>The rest of a start that has a tower.</summary>
    protected abstract void Begin(Args? param);

    protected virtual void Work() { }

    protected sealed override void Tick()
    {
        if (IsUserAlive)
            Work();
        else
            ReturnToPool();
    }
}
