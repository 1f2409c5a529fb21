namespace Heartkeep.Game;

// The clocks of the two models in which monsters circle the map. They hold milliseconds.
public sealed partial class GameLogic
{
    /// <summary>The most time that one wave of the CycleTimedKill model can hand on to the next.</summary>
    private const int MostCarriedMilliseconds = 60_000;

    private ComputeStringInt m_fCountdown = 0;
    private ComputeStringInt m_nMonsterLimit = 10;
    private ComputeStringInt m_fBrushCountdown = 0;
    private bool m_bIsBrush;

    /// <summary>Whole seconds until the battle is lost.</summary>
    public int Countdown => m_fCountdown.Value / 1000;

    /// <summary>Whole seconds until the Cycle model's next wave comes by itself.</summary>
    public int BrushCountdown => m_fBrushCountdown.Value / 1000;

    /// <summary>The summed heart value of the monsters on the map above which the Cycle model's countdown runs.</summary>
    public int MonsterLimit => m_nMonsterLimit.Value;

    private int KillMilliseconds => Milliseconds(CurrentRound["killTimer"]);

    /// <summary>Starts the Cycle model's wave timer once the whole wave is out.</summary>
    public void onBrushMonsterComplete(object? payload)
    {
        if (Room.m_nCurMapModel != enMapModel.enMapModel_Cycle || IsLastRound)
            return;
        m_fBrushCountdown = Milliseconds(Room.DungeonRow["MaxTime"]);
        m_bIsBrush = true;
    }

    private static int Milliseconds(Json seconds) => seconds.AsInt * 1000;

    /// <returns>False when time has run out.</returns>
    private bool RunCountdowns()
    {
        if (!Room.IsCycling)
            return true;

        bool isCycle = Room.m_nCurMapModel == enMapModel.enMapModel_Cycle;
        if (!isCycle || Characters.getMonsterLimit() > MonsterLimit)
            m_fCountdown -= FrameMilliseconds;
        if (m_fCountdown.Value <= 0)
        {
            m_fCountdown = 0;
            return false;
        }

        if (isCycle && m_bIsBrush)
            RunWaveTimer();
        return true;
    }

    private void RunWaveTimer()
    {
        m_fBrushCountdown -= FrameMilliseconds;
        if (m_fBrushCountdown.Value <= 0)
            EndWaveTimer();
    }

    private void EndWaveTimer()
    {
        m_bIsBrush = false;
        m_fBrushCountdown = 0;
        addMonsterTeam();
    }

    private void ExtendKillCountdown() => m_fCountdown = Math.Min(m_fCountdown.Value, MostCarriedMilliseconds) + KillMilliseconds;
}
