/*
 * Pushes the unit along its node's forward direction each frame until the timer set in Begin
 * returns it to idle.
 */
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A forced run straight ahead, heedless of routes and paths.</summary>
public sealed class Stat_SprintAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    public override bool Update()
    {
        // Read anew each frame, so a speed change counts mid-run; 250 hundredths gives 2.5 units a
        // second.
        float speed = Units.FromHundredths(m_char.Data_GetMaxPropertyByType(PRO_TYPE_MOVE_SPEED));
        m_char.CurPos += m_char.Node.Forward * (speed * Clock.Delta);
        return true;
    }

    protected override void Begin(Args? param)
    {
        EndAfter(Duration(param));
        Play(Clips.Run);
    }

    protected override bool YieldsTo(enStat stat) => stat is STAT_ACTION_DEAD or STAT_ACTION_FROZEN;
}
