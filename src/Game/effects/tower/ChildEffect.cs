namespace Heartkeep.Game;

/// <summary>One use of a pooled effect that another effect has started. Once it has ended, its object may work for another tower.</summary>
public readonly record struct ChildEffect<T>(T Effect) where T : Ef_Base
{
    private readonly int _life = Effect.Node.Life;

    public bool IsRunning => Effect.Node.IsLive && Effect.Node.Life == _life;
}
