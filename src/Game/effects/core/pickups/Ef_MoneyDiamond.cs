namespace Heartkeep.Game;

/// <summary>
/// A diamond for the piggy bank. However it ends it counts as picked, at the latest with the next build phase, or with the end of
/// the battle when none follows.
/// </summary>
public class Ef_MoneyDiamond : Pickup
{
    /// <summary>1 is an ordinary diamond, anything else one that the bank stores.</summary>
    private int type;

    public override string Label => "钻石特效";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        type = param?.Get("type", 0) ?? 0;
    }

    public override void End_CB()
    {
        PiggyBankMgr.Instance.onPickedDiamond(type, Node.Position);
        base.End_CB();
    }

    /// <summary>Picks every diamond still lying on the map, as a build phase does.</summary>
    public static void PickLying()
    {
        foreach (Node root in Scene.Roots.ToList())
            foreach (Ef_MoneyDiamond diamond in root.GetAllInChildren<Ef_MoneyDiamond>())
                diamond.onGameReady(null);
    }

    public void onGameReady(object? payload)
    {
        if (m_isStart)
            End_CB();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        EventManager.Instance.on("GameReady", onGameReady);
    }

    protected override void OnDestroyed() => EventManager.Instance.off("GameReady", onGameReady);
}
