/*
 * Plays the clip named by "ani_name" and uses its length as the time until the unit returns to
 * idle.
 */
namespace Heartkeep.Game;

/// <summary>A flinch or a knock-back, which lasts as long as its clip.</summary>
public sealed class Stat_HitAction(Stat_StateManager mgr) : Stat_HitReaction(mgr)
{
    private const float SecondsWithoutClip = 1;

    protected override void Begin(Args? param)
    {
        m_char.StopAnimation();
        float seconds = m_char.PlayAnimationByName(Required(param).Get<string>("ani_name"), isCrossFade: false);
        // Without a clip there is no length to wait for, so one second of idling stands in.
        if (seconds == Unit.NoAnimation)
        {
            m_char.PlayAnimationByName(Clips.Idle, isCrossFade: false);
            seconds = SecondsWithoutClip;
        }

        EndAfter(seconds);
        BreakStride();
    }
}
