namespace Heartkeep.Game;

/// <remarks>In move-attack mode the hero shoots on the run: the legs keep running while the upper body plays the attack.</remarks>
public partial class Player
{
    private const float RunClipSpeed = 1.1f;
    private const int UpperBodyLayer = 10;
    private const string UpperBodyAttack = "attackMixing";

    /// <summary>The last joystick step brought the hero closer to its target.</summary>
    public bool m_playerMoveCloseTo = true;
    public bool m_useMoveAtk;

    /// <summary>The share of its speed that the hero keeps while it shoots and runs away.</summary>
    public float m_moveSpeedRate = 0.75f;

    /// <summary>The hero is being steered.</summary>
    public bool m_bIsMoveing;

    /// <summary>A normal attack is playing inside the move-attack state.</summary>
    public bool m_bIsSkillState;

    public Node? m_rotationBone;

    public bool GetUseMoveAtk() => m_useMoveAtk;

    public void SetUseMoveAtk(bool value) => m_useMoveAtk = value;

    public float GetMoveSpeedRate() => m_moveSpeedRate;

    public void SetMoveSpeedRate(float rt) => m_moveSpeedRate = rt;

    public bool getIsMoveing() => m_bIsMoveing;

    public override float PlayAnimationByName(string aniName, float playSpeed)
    {
        if (!m_useMoveAtk || !m_bIsMoveing || aniName != "attack")
            return base.PlayAnimationByName(aniName, playSpeed);

        PlayAnimationByName(m_playerMoveCloseTo ? "run" : "run1", true);
        PlayMixAnimationByName(UpperBodyAttack, playSpeed);
        return m_animation?[UpperBodyAttack]?.Length ?? NoAnimation;
    }

    /// <summary>Turns the model to the target while the root keeps the joystick's direction.</summary>
    public void setBoneRotation() => ModTransform.Forward = GameUtility.Direction(GetTargetPos(), CurPos, true);

    public void SetAnimationSpeed() => SetAnimalSpeedByName("run", RunClipSpeed);

    public void InitMixAnimation()
    {
        if (m_animation is null)
            return;

        MaskedCopy(m_animation, "run", "runMixing", BonePaths.Legs);
        MaskedCopy(m_animation, "idle", "idleMixing", BonePaths.Legs);
        m_rotationBone = m_animation.Node.Find(BonePaths.UpperSpine);
        if (MaskedCopy(m_animation, "attack2", UpperBodyAttack, [.. BonePaths.Bow, BonePaths.UpperSpine]) is { } attack)
            (attack.Layer, attack.Additive, attack.Loop, attack.Weight, attack.Time) = (UpperBodyLayer, true, true, 1, 0);
    }

    private static ClipState? MaskedCopy(AnimationPlayer animation, string clip, string copyName, string[] bones)
    {
        ClipState? copy = animation.AddCopy(clip, copyName);
        foreach (string bone in bones)
            copy?.AddMask(bone);
        return copy;
    }
}
