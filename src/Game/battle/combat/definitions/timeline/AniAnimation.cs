namespace Heartkeep.Game;

/// <summary>Plays a clip on the caster or, without a name, only waits; its end is the end of the cast for whoever started it.</summary>
[SkillAnimation(Title, 10)]
public sealed class AniAnimation() : SkillAnimation(enAniComponentType.ACT_ANIMATION)
{
    public const float LengthOfClip = -1;
    private const string Title = "动作";

    [Authored] public string AnimationName = "";

    /// <summary>Seconds at play speed 1.</summary>
    [Authored] public float AnimationTime = LengthOfClip;

    /// <summary>The cast goes on after this clip, so its end is not reported.</summary>
    [Authored] public bool ContinueSkill;

    public override string Label => Title;
}
