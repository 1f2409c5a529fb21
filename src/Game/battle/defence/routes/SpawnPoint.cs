namespace Heartkeep.Game;

/// <summary>Where the monsters of a wave appear.</summary>
public sealed class SpawnPoint : SpawnGrid
{
    /// <summary>Draws a cell and answers its position. The cell's index is also that of the route which starts there.</summary>
    public Vector3 getRandomPoint(ref int cell) => m_aryPos[cell = DrawCell()];
}
