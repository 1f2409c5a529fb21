namespace Heartkeep.Game;

/// <summary>The attack bonus that an awakened coin tower's aura gives.</summary>
public sealed class TowerCoinAwaken(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>How many auras hold this buff on its carrier.</summary>
    public int buffCount = 1;

    public override void Enter()
    {
        base.Enter();
        AddAmountsOf(this);
    }
}
