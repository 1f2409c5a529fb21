namespace Heartkeep.Game;

/// <summary>Lets the scripts play the clips of a model that is no unit.</summary>
public sealed class IAnimator : Component
{
    [Authored] public AnimationPlayer m_Animator = null!;

    /// <summary>A clip that is playing already goes on from where it is.</summary>
    public void PlayAni(string aniName) => m_Animator.Play(aniName);

    public void PlayAniCyclic(string aniName) => m_Animator.Restart(aniName);

    /// <summary>Seconds that one play lasts; 0 for a missing clip.</summary>
    public float GetAnimatorLength(string aniName) => (m_Animator[aniName]?.Length ?? 0) / m_Animator.Speed;
}
