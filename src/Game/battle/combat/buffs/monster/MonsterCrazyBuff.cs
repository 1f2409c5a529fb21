namespace Heartkeep.Game;

/// <summary>A frenzy that rises in steps as its carrier loses health.</summary>
public sealed class MonsterCrazyBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private int LostPercentPerStep => Param(0);

    private int BonusPercentPerStep => Param(1);

    private int MostBonusPercent => Param(2);

    public override void onReset()
    {
        int steps = Maths.FloorToInt((1 - Carrier.HpShare) * 100 / LostPercentPerStep);
        buffParams.percent = Units.FromHundredths(Math.Min(steps * BonusPercentPerStep, MostBonusPercent));
    }
}
