namespace Heartkeep.Game;

// Coin, heart and score.
public sealed partial class RoomData
{
    private NumberTally _coin = new() { Number = 0 };

    public ComputeStringInt m_nCoin { get => _coin.Number; set => _coin.Number = value; }

    public ComputeStringInt m_nHeart = DefaultHeart;

    public int Coin => _coin.Value;

    public int Heart => m_nHeart.Value;

    /// <param name="coin">Negative to spend.</param>
    /// <param name="stat">The amount counts as earned in the statistics.</param>
    public void addHeroCoin(int coin, bool stat)
    {
        _coin.Add(coin);
        AnnounceCoin(earned: stat ? coin : 0);
    }

    /// <summary>Sets the start coin or a saved one; all of it counts as earned.</summary>
    public void onSetCoin(int coin)
    {
        m_nCoin = coin;
        AnnounceCoin(earned: coin);
    }

    /// <summary>Pays a reward that counts towards <see cref="TotalCoin"/> and in the statistics.</summary>
    public void EarnCoin(int coin)
    {
        TotalCoin = Saturating.Add(TotalCoin, coin);
        addHeroCoin(coin, stat: true);
    }

    public void setBuildHeart(int value)
    {
        m_nHeart = value;
        Emit("UpdateHeart");
    }

    public void addBuildHeart(int value)
    {
        m_nHeart += value;
        Emit("UpdateHeart");
    }

    /// <summary>The coin that so many monsters of a kind drop.</summary>
    public int calcMonsterCoin(int monsterId, int num)
    {
        if (TableRows.Expect("StaticMonster", monsterId) is not { } monster)
            return 0;

        int propertyId = monster["propertyId"].AsInt;
        if (GlobalTable.Instance.getTableData("StaticProperty", propertyId) is null)
        {
            GameUtility.LogError($"怪物属性配置读取失败 {monsterId} {propertyId}");
            return 0;
        }

        return Saturating.Times(num, monster[m_nCurMapModel == enMapModel.enMapModel_Endless ? "coinEndless" : "coin"].AsInt);
    }

    /// <summary>Adds a monster's score, which is worth less with every round.</summary>
    public void addKillScore(float num)
    {
        if (num > 0)
            KillScore += num / (DungeonRow["scoreParam"].AsFloat + DungeonRow["scoreParam1"].AsFloat / 100 * (RoundIndex + 1));
    }

    public int getKillScore() => DungeonRow["scoreParam"].AsInt * RoundIndex;

    /// <summary>The buff that the hero gets after enough failures on this map, or 0.</summary>
    public int getHeroBuff() => CompensationBuff("heroBuffField", "heroBuffId");

    /// <summary>The buff that every trap and tower gets after enough failures on this map, or 0.</summary>
    public int getTrapBuff() => CompensationBuff("towerBuffField", "towerBuffid");

    private int CompensationBuff(string failuresKey, string buffKey)
    {
        int failures = ParamsRow[failuresKey].AsInt;
        return failures > 0 && UserManager.Instance.selfData?.MapFail >= failures ? ParamsRow[buffKey].AsInt : 0;
    }

    private void AnnounceCoin(int earned)
    {
        Emit("UpdateCoin");
        m_RoomStatistics.GoldCount = Saturating.Add(m_RoomStatistics.GoldCount, earned);
        setDungeonCondition(enDungeonCondition.enHeroCoinMin, Coin);
    }
}
