namespace Heartkeep.Game;

/// <summary>A thunderbolt that falls on the cast's target position a second after it is called.</summary>
public sealed class Ef_Tower_dianta3 : LightningArea
{
    private const float WarningSeconds = 1;
    private const float Radius = 4;

    private Vector3 m_targetPos;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            ReturnToPool();
            return;
        }

        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        Delay(AwakenAtk, WarningSeconds);
    }

    public override void onAwakenAtk() => StrikeAround(m_targetPos, Radius);
}
