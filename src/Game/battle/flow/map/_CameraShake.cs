namespace Heartkeep.Game;

/// <summary>The shaker that a scene may put on its camera.</summary>
public sealed class _CameraShake : Shaker;
