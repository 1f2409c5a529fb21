namespace Heartkeep.Game;

/// <summary>One step on a cast's timeline.</summary>
public abstract class SkillAnimation(enAniComponentType type) : IReadable<SkillAnimation>
{
    /// <summary>A mark for editors; a cast plays the step either way.</summary>
    [Authored] public bool Enabled;

    /// <summary>Seconds after the start of the cast, at play speed 1.</summary>
    [Authored] public float startTime;

    public enAniComponentType AniComponentType => type;

    public virtual string Label => "SkillAnimation";

    /// <summary>A written step is known by the member that only its class has.</summary>
    public static SkillAnimation Read(Json json, AssetStore store)
    {
        SkillAnimation step =
            json.Has(nameof(AniEffect.EffectPrefab)) ? new AniEffect()
            : json.Has(nameof(AniSound.AudioClip)) ? new AniSound()
            : json.Has(nameof(AniSkill.SkillId)) ? new AniSkill()
            : json.Has(nameof(AniAnimation.AnimationName)) || json.Has(nameof(AniAnimation.AnimationTime)) ? new AniAnimation()
            : throw json.Error("a step needs one of AnimationName, AnimationTime, EffectPrefab, AudioClip and SkillId");
        step.Enabled = true;
        Authoring.Apply(step, json, store);
        return step;
    }
}
