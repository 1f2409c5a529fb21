namespace Heartkeep.Game;

/// <summary>Plays a sound where the caster stands.</summary>
[SkillAnimation(Title, 20)]
public sealed class AniSound() : SkillAnimation(enAniComponentType.ACT_SOUND)
{
    private const string Title = "音效";

    [Authored] public SoundClip? AudioClip;

    /// <summary>For editors only; a cast plays the clip at its own loudness.</summary>
    [Authored] public float Volume = 1;

    public override string Label => Title;
}
