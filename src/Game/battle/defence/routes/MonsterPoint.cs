namespace Heartkeep.Game;

/// <summary>A place at which a summoned monster can be put.</summary>
public sealed class MonsterPoint : Component
{
    /// <summary>The spawn index whose routes a monster from here walks.</summary>
    [Authored] public int SpawnPoint;

    public Vector3 CurPos => Node.Position;
}
