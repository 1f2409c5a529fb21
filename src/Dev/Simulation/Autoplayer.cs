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

        if (idle)
        {
            battle.StartWave();
            return;
        }

        _pilot.Fly();
        if (Clock.Frame % FramesBetweenPurchases == 0 && !_architect.Buy())
            battle.StartWave();
    }
}
