namespace Heartkeep.Game;

public abstract partial class Unit
{
    /// <summary>What the play operations answer in place of a duration when there was nothing to play.</summary>
    public const float NoAnimation = -1;

    private const float MixFadeSeconds = 0.3f;

    public AnimationPlayer? m_animation;

    /// <summary>Some monster models have this in place of <see cref="m_animation"/>.</summary>
    public CrowdAnimationPlayer? m_MeshAnimation;

    public virtual Node? getMonTransform() => m_animation?.Node;

    public virtual bool CheckAniClipByName(string name) => m_animation?.Has(name) ?? false;

    /// <summary>Answers the seconds that one play lasts, or <see cref="NoAnimation"/>.</summary>
    public virtual float PlayAnimationByName(string name, bool isCrossFade = true)
    {
        if (m_animation?[name] is null)
            return NoAnimation;

        StartClip(m_animation, name, isCrossFade);
        return GetAnimationTime(name);
    }

    /// <summary>Plays a clip from its start; the clip keeps the speed afterwards.</summary>
    public virtual float PlayAnimationByName(string name, float playSpeed)
    {
        if (m_animation?[name] is not { } clip)
            return NoAnimation;

        clip.Speed = playSpeed;
        m_animation.Stop();
        m_animation.Play(name);
        return GetAnimationTime(name);
    }

    /// <summary>Fades in one play of a clip from its start, and leaves the other layers playing.</summary>
    public void PlayMixAnimationByName(string name, float playSpeed)
    {
        if (m_animation?[name] is not { } clip)
            return;
        clip.Speed = playSpeed;
        m_animation.PlayCopy(name, MixFadeSeconds);
    }

    public virtual bool StopAnimation()
    {
        m_animation?.Stop();
        return true;
    }

    public virtual float GetAnimalSpeedByName(string name) => m_animation?[name]?.Speed ?? 0;

    public bool SetAnimalSpeedByName(string name, float speed)
    {
        m_animation?[name]?.Speed = speed;
        return true;
    }

    /// <summary>Seconds that one play lasts at the clip's speed; 0 for a missing or standing clip.</summary>
    public virtual float GetAnimationTime(string name) => m_animation?[name] is { Speed: not 0 } clip ? clip.Length / clip.Speed : 0;

    private protected static void StartClip(AnimationPlayer player, string name, bool isCrossFade)
    {
        if (isCrossFade)
            player.CrossFade(name);
        else
            player.Play(name);
    }
}
