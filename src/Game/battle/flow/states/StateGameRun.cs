namespace Heartkeep.Game;

/// <summary>A running wave.</summary>
public sealed class StateGameRun : StateBase
{
    private const int NearlySpawnedPercent = 80;

    public override bool Update()
    {
        StepWave();
        return true;
    }

    /// <summary>One frame of a wave. It runs to its end even when the check ends the wave or the battle.</summary>
    internal static void StepWave()
    {
        (GameLogic logic, RoomData room) = (GameLogic.Instance, RoomData.Instance);
        if (logic.onBrushMonsterUpdate() > NearlySpawnedPercent && !room.m_progress80Event)
        {
            room.m_progress80Event = true;
            Emit("GameProgress80");
        }

        logic.checkMonsters();
        room.RoomStatistics.RunTimer += GameLogic.FrameMilliseconds;
    }
}
