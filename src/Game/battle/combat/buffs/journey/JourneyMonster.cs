namespace Heartkeep.Game;

/// <summary>At every tick of a wave, may add monsters to it at a random spawn point.</summary>
public sealed class JourneyMonster(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset()
    {
        if (!Combat.IsWaveRunning || Combat.DrawPerMille() > Param(0))
            return;

        GameLogic.Instance.addBrushMonster(
            Param(1), monsterLevel: Param(2), quantity: Param(3), intervalTime: Param(4), BrushMonsterMgr.AnySpawnPoint);
    }
}
