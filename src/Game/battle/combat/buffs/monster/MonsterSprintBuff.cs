namespace Heartkeep.Game;

/// <summary>A charge that starts fast and fades to a stop. Here <c>num</c> and <c>percent</c> are whole percentages.</summary>
public sealed class MonsterSprintBuff(int id, int lv) : BaseBuff(id, lv)
{
    public int interval_Count;

    /// <summary>Its own count is set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => interval_Count = 0;

    public override void Enter()
    {
        base.Enter();
        (buffParams.num, buffParams.percent, interval_Count) = (Param(0), 0, 0);
    }

    public override void onReset() => buffParams.percent = Math.Min(interval_Count++ * Param(1), 100);
}
