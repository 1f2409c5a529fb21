namespace Heartkeep.Game;

/// <summary>Lets killed monsters drop a health potion now and then.</summary>
public sealed class JourneyHealthItem(int id, int lv) : BaseBuff(id, lv)
{
    public void onDropHealthItem(Character monster)
    {
        if (Combat.DrawPerMille() > Param(0))
            return;

        Node? potion = Combat.SpawnEffect(AssetPaths.ItemEffects, "ef_buff_xueping", monster.FeetPoint, "血瓶特效为空");
        potion?.Require<Ef_Base>().OnStart(monster, new Args { ["buffId"] = Param(1) });
    }
}
