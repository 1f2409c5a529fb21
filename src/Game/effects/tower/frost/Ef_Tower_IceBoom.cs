namespace Heartkeep.Game;

/// <summary>A burst of ice at the cast's target position.</summary>
public sealed class Ef_Tower_IceBoom : Ef_Fixed
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param is not null && param.TryGet("targetPos", out Vector3 position))
            Node.Position = position;
    }
}
