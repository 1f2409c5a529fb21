namespace Heartkeep.Game;

/// <summary>The thunder run: the caster runs down its route until the effect ends, and then leaves the battle without a reward.</summary>
public class Ef_Monster_Thunder : SteppedEffect
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        ((Monster)m_scriptUser).onSearchPosition(1, false);
    }

    public override void End_CB()
    {
        base.End_CB();

        // A runner that was killed on the way has paid out, and is left to fall.
        if (IsUserAlive)
            RemoveUser();
    }

    protected override void Tick()
    {
        // A corpse does not run on.
        if (!IsUserAlive)
            End_CB();
        else
            m_scriptUser.onMoveing(1);
    }
}
