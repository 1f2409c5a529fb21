namespace Heartkeep.Scripts;

/// <summary>How a battle ended, taken at that very moment.</summary>
/// <param name="Stars">0 to 3.</param>
/// <param name="Rounds">The wave that was reached, counted from 1.</param>
/// <param name="Statistics">What <see cref="RoomStatisticsData.toJson"/> gave.</param>
public sealed record BattleResult(
    RunSetup Setup, bool Won, int Stars, int Rounds, int Heart, int Kills, Json Statistics,
        IReadOnlyList<(DungeonConditionData Condition, int Value, bool IsMet)> Conditions)
{
    public const int MostStars = 3;

    public static BattleResult Take(RunSetup setup, bool won)
    {
        RoomData room = RoomData.Instance;
        return new BattleResult(
            setup,
            won,
            StarsOf(room, won),
            GameLogic.Instance.getMonsterTeam() + 1,
            Math.Max(room.Heart, 0),
            room.KillMonster.Value,
            room.RoomStatistics.toJson(),
            [.. room.DungeonCondition.Select(static condition => (condition, condition.value, condition.IsMet))]);
    }

    /// <summary>The rules rate the Normal and Endless models; in the others a win is all there is to earn.</summary>
    private static int StarsOf(RoomData room, bool won) => room.m_nCurMapModel switch
    {
        enMapModel.enMapModel_Endless when GameLogic.Instance.getMonsterTeam() >= room.DungeonRow["starRound_1"].AsInt =>
            room.PassStar.Value,
        _ when !won => 0,
        enMapModel.enMapModel_Normal or enMapModel.enMapModel_Endless => room.PassStar.Value,
        _ => MostStars,
    };
}
