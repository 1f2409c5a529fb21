/*
 * Plays a shock clip, or the hit clip where the unit lacks one, until the requested time returns
 * it to idle.
 */
namespace Heartkeep.Game;

/// <summary>The unit twitches under an electric shock.</summary>
public sealed class Stat_ParalysisAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    protected override void Begin(Args? param)
    {
        Play(m_char.CheckAniClipByName(Clips.Shocked) ? Clips.Shocked : Clips.Hit);
        EndAfter(Duration(param));
        FeedRage();
        BreakShield();
    }
}
