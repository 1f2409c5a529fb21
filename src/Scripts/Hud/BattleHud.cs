namespace Heartkeep.Scripts;

/// <summary>The interface of one battle. It lives in the battle's scene and ends with it.</summary>
public sealed class BattleHud : Component
{
    /// <summary>Builds the interface. Call it as the <c>attach</c> of <see cref="Battle.Start"/> or <see cref="Battle.Resume"/>.</summary>
    public static BattleHud Attach(Battle battle, BattleExits exits)
    {
        battle.Ended += _ => exits.Leave();
        return ScriptLayer.OpenWindows().Node.Add<BattleHud>();
    }
}
