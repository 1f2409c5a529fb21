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
        RemoveUser();
    }

    protected override void Tick() => m_scriptUser.onMoveing(1);
}
