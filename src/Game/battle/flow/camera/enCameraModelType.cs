namespace Heartkeep.Game;

/// <summary>What the battle camera is doing.</summary>
public enum enCameraModelType
{
    /// <summary>Panned by the player, or resting after a timed move.</summary>
    CM_Free = 0,
    CM_FollowPlayer = 1,
    CM_HeroSkill = 2,
    CM_Teleport = 3,
    CM_MoveTrap = 4,
}
