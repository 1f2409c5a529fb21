/*
 * Drives a Monster backwards each frame until the timer set in Begin returns it to idle; for a
 * unit of another type Update moves nothing.
 */
namespace Heartkeep.Game;

/// <summary>A frightened monster runs back along its route.</summary>
public sealed class Stat_FearAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    public override bool Update()
    {
        (m_char as Monster)?.onReverseMoveing(1);
        return true;
    }

    protected override void Begin(Args? param)
    {
        EndAfter(Duration(param));
        Play(Clips.Run);
        m_char.OnSetRunAniSpeed(1);
        MonsterOrBoss?.onSearchPosition(-2, force: false);
        FeedRage();
    }
}
