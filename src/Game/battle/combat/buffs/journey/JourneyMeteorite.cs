namespace Heartkeep.Game;

/// <summary>At every tick of a wave, drops a meteorite where the hero stands.</summary>
public sealed class JourneyMeteorite(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset()
    {
        if (!Combat.IsWaveRunning || Combat.Hero is not { } hero)
            return;

        Node? meteorite = Combat.SpawnEffect(AssetPaths.BuffEffects, "ef_buff_yunshi", hero.FeetPoint, "陨石特效为空");
        meteorite?.Require<Ef_Base>().OnStart(hero, new Args { ["buffId"] = Param(0), ["damage"] = Param(1) });
    }
}
