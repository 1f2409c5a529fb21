using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>Plays a battle with nothing but a player's operations. An idle one only takes picks and starts waves.</summary>
public sealed class Autoplayer(Battle battle, bool idle)
{
    private const int FramesBetweenPurchases = 20;

    private readonly Architect _architect = new(battle);
    private readonly HeroPilot _pilot = new(battle);

    /// <summary>Called before every frame.</summary>
    public void Play()
    {
        if (battle.Offers is [int first, ..])
        {
            battle.Pick(first);
            return;
        }

        if (battle.Tutorial is { Lesson: < Lesson.StartWave } tutorial)
        {
            Learn(tutorial);
            return;
        }

        if (idle)
        {
            battle.StartWave();
            return;
        }

        _pilot.Fly();
        if (Clock.Frame % FramesBetweenPurchases == 0 && !_architect.Buy())
            battle.StartWave();
    }

    /// <summary>No wave starts before the lessons are learnt, so even an idle player does as the coach says.</summary>
    private void Learn(Tutorial tutorial)
    {
        Vector3 spot = tutorial.Spot ?? battle.Hero.CurPos;
        if (tutorial.Lesson == Lesson.Walk)
        {
            battle.Steer(spot - battle.Hero.CurPos);
        }
        else if (tutorial.Lesson == Lesson.Fight)
        {
            _pilot.Fly();
        }
        else if (tutorial.Lesson == Lesson.Upgrade)
        {
            battle.Upgrade(tutorial.Trap);
        }
        else if (battle.BeginBuilding(tutorial.Trap, spot))
        {
            battle.MoveGhost(new Vector3(battle.Logic.GuidePosX + 0.5f, 0, battle.Logic.GuidePosY + 0.5f) * battle.Logic.MapScale);
            battle.ConfirmBuilding();
        }
    }
}
