namespace Heartkeep.Game;

/// <summary>A running wave.</summary>
public sealed class StateGameRun : StateBase
{
    private const int NearlySpawnedPercent = 80;

    public override bool Update()
    {
        StepWave();
        CountTime();
        return true;
    }

    /// <summary>One frame of a wave: its spawning, and the check that may end the wave or the battle.</summary>
    internal static void StepWave()
    {
        (GameLogic logic, RoomData room) = (GameLogic.Instance, RoomData.Instance);
        if (logic.onBrushMonsterUpdate() > NearlySpawnedPercent && !room.m_progress80Event)
        {
            room.m_progress80Event = true;
            Emit("GameProgress80");
        }

        logic.checkMonsters();
    }

    /// <summary>Adds the frame to the time that the battle ran, which the statistics report.</summary>
    internal static void CountTime() => RoomData.Instance.RoomStatistics.RunTimer += GameLogic.FrameMilliseconds;
}
