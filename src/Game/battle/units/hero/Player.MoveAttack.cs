namespace Heartkeep.Game;

/// <remarks>In move-attack mode the hero shoots on the run: the legs keep running while the upper body plays the attack.</remarks>
public partial class Player
{
    private const float RunClipSpeed = 1.1f;
    private const int UpperBodyLayer = 10;
    private const string UpperBodyAttack = "attackMixing";

    // The paths of a full skeleton. A simpler rig says under "paths" which of its bones they stand for.
    private const string UpperSpine = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1";

    private static readonly string[] Legs =
        ["Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 L Thigh", "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 R Thigh"];

    private static readonly string[] Bow =
    [
        "Bip001/Bip001 Prop2",
        "Bip001/Bip001 Prop2/Bone013/Bone014/Bone015",
        "Bip001/Bip001 Prop2/Bone013/Bone014",
        "Bip001/Bip001 Prop2/Bone013",
        "Bip001/Bip001 Prop2/Bone016/Bone017/Bone018",
        "Bip001/Bip001 Prop2/Bone016/Bone017",
        "Bip001/Bip001 Prop2/Bone016",
    ];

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

        MaskedCopy(m_animation, "run", "runMixing", Legs);
        MaskedCopy(m_animation, "idle", "idleMixing", Legs);
        m_rotationBone = m_animation.Node.Find(UpperSpine);
        if (MaskedCopy(m_animation, "attack2", UpperBodyAttack, [.. Bow, UpperSpine]) is { } attack)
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
