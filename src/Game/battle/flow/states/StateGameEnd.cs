namespace Heartkeep.Game;

/// <summary>The end of the battle: closes the books, weighs a win against the conditions and reports the result.</summary>
public sealed class StateGameEnd : StateBase
{
    public override bool Enter(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        RoomData room = RoomData.Instance;
        Clock.Scale = GameLogic.Instance.curTimeScale = 1;

        Log.Info($"计算血量比 {room.DamageStatistics.RealDamage}  {room.DamageStatistics.RealHP}");
        RecordClosingGoals(room);
        // The last wave has no build phase to gather what it dropped.
        Ef_MoneyDiamond.PickLying();

        int win = param.Get<int>("win");
        if (win == 1 && !room.checkDungeonConditionResult())
            win = 0;
        room.calcPassStar(win == 1);
        Emit("ChapterUpdate", win);
        return true;
    }

    private static void RecordClosingGoals(RoomData room)
    {
        RoomStatisticsData statistics = room.RoomStatistics;
        long hero = statistics.PlayerDPS;
        long defences = (long)statistics.TrapDPS + statistics.TowerDPS;

        room.setDungeonCondition(enDungeonCondition.enHeroCoinMin, room.Coin);
        room.recordDungeonCondition(enDungeonCondition.enHeroDPS, Share(hero, hero + defences));
        room.recordDungeonCondition(enDungeonCondition.enTrapDPS, Share(defences, hero + defences));
    }

    /// <summary>Per mille, rounded down.</summary>
    private static int Share(float part, float whole) => whole == 0 ? 0 : Maths.FloorToInt(part * 1000 / whole);
}
