namespace Heartkeep.Game;

/// <summary>Where a boss can summon a monster, and which.</summary>
public sealed class SpawnCallup : SpawnGrid
{
    [Authored] public int MonsterId;
    [Authored] public int MonsterLevel;

    /// <summary>Draws a cell and answers its index.</summary>
    public int getRandomPoint() => DrawCell();

    public Vector3 getPoint(int cell) => m_aryPos[cell];
}
