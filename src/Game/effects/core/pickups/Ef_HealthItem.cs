namespace Heartkeep.Game;

/// <summary>A potion that gives its buff to whoever touches it.</summary>
public class Ef_HealthItem : Pickup
{
    private int buffId;

    public override string Label => "血瓶特效";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        buffId = param?.Get("buffId", 0) ?? 0;
    }

    protected override void GiveTo(Character collector) => collector.Buff_Add(buffId);
}
