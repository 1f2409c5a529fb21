namespace Heartkeep.Game;

/// <summary>The kit offers no operation on this platform.</summary>
public sealed class PavreloSdkIos;
