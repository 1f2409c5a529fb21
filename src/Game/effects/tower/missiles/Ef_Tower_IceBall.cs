namespace Heartkeep.Game;

/// <summary>The ice ball tower's shot.</summary>
public sealed class Ef_Tower_IceBall : TowerMissile;
