namespace Heartkeep.Game;

/// <summary>The anti-air tower's rocket.</summary>
public sealed class Ef_Tower_Fangkong : TowerMissile;
