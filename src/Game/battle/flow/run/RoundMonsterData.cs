namespace Heartkeep.Game;

/// <summary>One kind of monster that the current wave brings from one spawn point, for the wave preview.</summary>
public sealed class RoundMonsterData
{
    public int monsterId;
    public int quantity = 1;
    public int selectTarget;
}
