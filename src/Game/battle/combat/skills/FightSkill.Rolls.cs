namespace Heartkeep.Game;

public sealed partial class FightSkill
{
    /// <summary>The number of this attempt at the extra effect: 1, and one more after each miss.</summary>
    public int m_unAdditionEfCount = 1;
    public int m_unAwakenEfCount = 1;
    public int m_maxAwakenRatePercent = 85;

    private int MaxRate => CustomParams.GetValueOrDefault("maxRate", 100);

    /// <summary>Rolls how a target that this skill killed dies.</summary>
    public enAtkType getAtkType()
    {
        if (AtkType == enAtkType.AtkType_Normal)
            return AtkType;

        bool shatters = RandomUtils.Instance.limitInteger(1, DebrisRange + FlyRange) <= DebrisRange;
        return shatters && GameConst.BloodyEffect ? enAtkType.AtkType_Debris : enAtkType.AtkType_HitFly;
    }

    /// <summary>Rolls whether a hit knocks its target about.</summary>
    public enHitType getHitType() =>
        HitType != enHitType.HitType_Normal && RandomUtils.Instance.limitInteger(1, 100) <= HitRange ? HitType : enHitType.HitType_Normal;

    /// <summary>Rolls for an extra effect whose chance, in percent, grows by itself with each miss.</summary>
    public bool checkAdditionEf(int rate) => checkAdditionEf(0, rate);

    /// <summary>Rolls for an extra effect whose chance, in percent, grows by <paramref name="append"/> with each attempt.</summary>
    public bool checkAdditionEf(int rate, int append) =>
        checkCooldown() && Combat.RollEscalating(rate, append, MaxRate, ref m_unAdditionEfCount);

    public bool checkAwakenEf(int rate) => checkCooldown() && Combat.RollEscalating(0, rate, m_maxAwakenRatePercent, ref m_unAwakenEfCount);
}
