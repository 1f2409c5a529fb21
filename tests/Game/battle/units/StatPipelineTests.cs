/*
 * Checks how a unit's final stats are worked out from table, equipment, talent and buff parts, and
 * how current values behave beside them. The parts are supplied through callbacks that a refresh
 * reads, so a test sets the callbacks first, refreshes, and then compares base, maximum and
 * current values.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

public sealed class StatPipelineTests : WorldTest
{
    [Theory]
    [InlineData(PRO_TYPE_HP, 101, 0, 0, 50, 50)]
    [InlineData(PRO_TYPE_ATTACK_DAMAGE, 3, 0.5f, 0, 100, 4)]
    [InlineData(PRO_TYPE_ATTACK_DAMAGE, 5, 0.5f, 0, 100, 8)]
    [InlineData(PRO_TYPE_ATTACK_DAMAGE, 100, 0.1f, 5, 100, 115)]
    [InlineData(PRO_TYPE_ATTACK_DAMAGE, 100, 0.1f, 10, 50, 60)]
    [InlineData(PRO_TYPE_ATTACK_RANGE, 3000, 0, 0, 50, 3000)]
    [InlineData(PRO_TYPE_MOVE_SPEED, 400, -0.9f, 0, 100, 100)]
    public void PercentComesBeforeFlatAndTheRateLast(enCharPropertyType type, int table, float percent, int flat, int rate, int final)
    {
        // For example, (100 × 1.1 + 10) × 50% = 60. Halves round to the even number, so 4.5 gives
        // 4 and 7.5 gives 8. The rate leaves attack range alone, and move speed does not drop
        // below 100, though 400 × 0.1 is 40.
        CharacterProperty stats = new() { BasePropCB = () => Part(type, table), BuffPropCB = () => Part(type, flat, percent), Rate = rate };
        stats.RefreshMaxProperty();
        Assert.Equal((table, final), (stats.GetBasePropertyByType(type), stats.GetMaxPropertyByType(type)));
    }

    [Fact]
    public void TalentsScaleTheTableAndTheEquipmentAlike()
    {
        CharacterProperty stats = new()
        {
            BasePropCB = () => Part(PRO_TYPE_ATTACK_DAMAGE, 100),
            EquipPropCB = () => Part(PRO_TYPE_ATTACK_DAMAGE, 50),
            TalentPropCB = () => Part(PRO_TYPE_ATTACK_DAMAGE, 0, 0.2f),
        };
        stats.RefreshMaxProperty();
        // (100 + 50) × 1.2 = 180, already part of the base value.
        Assert.Equal(180, stats.GetBasePropertyByType(PRO_TYPE_ATTACK_DAMAGE));
    }

    [Fact]
    public void ARefreshUndoesWrittenValuesAndLeavesCurrentOnes()
    {
        CharacterData data = new();
        data.Init(null, 1, 1, 100);
        data.m_property.BasePropCB = () => Part(PRO_TYPE_HP, 40);
        data.SetMaxPropertyByType(PRO_TYPE_ATK_TYPE, 3);
        data.SetCurPropertyByType(PRO_TYPE_HP, 90);
        // The refresh rebuilds the maxima from the callbacks, so the written 3 is lost, but a
        // current value of 90 may stay above the new maximum of 40.
        data.RefreshMaxProperty();

        Assert.Equal((0, 90), (data.GetMaxPropertyByType(PRO_TYPE_ATK_TYPE), data.GetCurPropertyByType(PRO_TYPE_HP)));
        // Adding clamps to between 0 and the maximum, without overflowing on int.MaxValue.
        Assert.Equal(40, data.AddCurPropertyByType(PRO_TYPE_HP, 1));
        Assert.Equal(40, data.AddCurPropertyByType(PRO_TYPE_HP, int.MaxValue));
        Assert.Equal(0, data.AddCurPropertyByType(PRO_TYPE_HP, -500));
        // A base value can be replaced only where the callback supplied one.
        Assert.True(data.SetBasePropertyByType(PRO_TYPE_HP, 1));
        Assert.False(data.SetBasePropertyByType(PRO_TYPE_DODGE, 1));
    }

    [Fact]
    public void ExtraAmountsCountOnceEvenWithoutABaseValue()
    {
        CharacterData data = new();
        data.Init(null, 1, 1, 100);
        data.AddOtherPropertyByType(PRO_TYPE_DODGE, 5, 0);
        data.AddOtherPropertyByType(PRO_TYPE_DODGE, 2, 0);
        // No refresh is called: the extras show at once.
        Assert.Equal(7, data.GetMaxPropertyByType(PRO_TYPE_DODGE));
    }

    [Fact]
    public void OnlyHitPointsAndManaHaveCurrentValues()
    {
        CharacterProperty stats = new();
        Assert.True(stats.SetCurPropertyByType(PRO_TYPE_MP, 5));
        Assert.False(stats.SetCurPropertyByType(PRO_TYPE_DEFENSE, 5));
        Assert.EndsWith("此类型错误 Type = PRO_TYPE_DEFENSE", Assert.Single(Errors));
    }

    private static stCharPropertyParam Part(enCharPropertyType type, int flat, float percent = 0) =>
        new() { num = { [type] = flat }, percent = { [type] = percent } };
}
