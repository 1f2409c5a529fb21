using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

/// <summary>A battle on the straight lane, whose floor cells are rows 6 to 11 and whose tower cells rows 4, 5 and 12 to 15.</summary>
public abstract class DefenceTest : BattleTest
{
    protected static MapManager Map => Logic.m_insMapMgr;

    protected static TrapPlace Ghost => Characters.CurTrapPlace!;

    protected static Vector3 Cell(int column, int row) => new((column + 0.5f) * 1.2f, Floor, (row + 0.5f) * 1.2f);

    protected static int[] Grid() => [.. Map.m_curMapArray.Cast<int>()];

    /// <summary>Buys a trap with the run's coin, and leaves the next ghost standing.</summary>
    protected static Trap Place(int id, int column, int row)
    {
        ShowGhost(id, column, row);
        Assert.True(Logic.onPlaceTrap());
        return Characters.TrapArray[^1];
    }

    protected static void ShowGhost(int id, int column, int row)
    {
        if (Logic.GetCurGameState() != enGameState.GAME_STATE_PAUSE)
            Logic.OnGamePaused();
        Assert.True(Logic.onCreateTrap(id, Cell(column, row)));
    }

    protected static void Sell(Trap trap)
    {
        TrapLogic.Instance.CurSelectTap = trap;
        Emit("onSellTrap", true);
    }

    /// <summary>A monster that stays where it is.</summary>
    protected static Monster Standing(Vector3 position, int id = MeleeId)
    {
        Monster monster = SpawnMonster(id, position);
        monster.m_aiBehaviorTree!.Enabled = false;
        return monster;
    }

    /// <summary>A lasting buff with three equal levels.</summary>
    protected void SetBuff(int id, enBuffType type, params int[] parameters)
    {
        Json level = Json.Object(("buff_type", (int)type), ("paramAry", Json.Array(parameters.Select(static value => (Json)value))));
        SetRow("StaticBuff", id, Json.Array(level, level, level));
    }

    /// <summary>Buffs 1 to 5, of five types that do nothing by themselves.</summary>
    protected void SetIdleBuffs()
    {
        enBuffType[] types =
            [BuffType_Converge, BuffType_DamageImmunity, BuffType_Trap_Mudi_Max, BuffType_Trap_Mudi_Interval, BuffType_Tower_AtkCD];
        foreach ((int index, enBuffType type) in types.Index())
            SetBuff(index + 1, type, 0, 0);
    }

    protected void Learn(int trapId, int talentId, int level) => Profile.getTrapInfoData(trapId)!.talentInfo[talentId] = level;

    protected void StartWithCoin(int coin = 1000)
    {
        StartBattle();
        Room.onSetCoin(coin);
    }
}
