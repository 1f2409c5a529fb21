/*
 * Drives one model's AnimationPlayer from a column of buttons, to compare whole-body clips with
 * copies of them that move only some bones. OnFirstFrame makes the masked copies under names of
 * their own, so the mixing handlers depend on it having run. Run, idle, the plain attack and both
 * leg copies go through SwitchTo, which stops the player first. The masked attack is restarted
 * without that stop, on a layer of its own, so it joins whatever the legs are doing.
 */
namespace Heartkeep.Game;

/// <summary>Tries partial-body blending: legs that run or idle, and an upper body that attacks over them.</summary>
public class TestAnimation : Component
{
    private const string Attack = "attack2";
    private const string RunMixing = "runMixing";
    private const string IdleMixing = "idleMixing";
    private const string AttackMixing = "attackMixing";
    private const int AttackLayer = 10;

    private static readonly string[] Prop =
    [
        "Bip001/Bip001 Prop1",
        "Bip001/Bip001 Prop1/Dummy001",
        "Bip001/Bip001 Prop1/Dummy001/Bone058",
        "Bip001/Bip001 Prop1/Dummy001/Bone058/Bone059",
        "Bip001/Bip001 Prop3",
    ];

    [Authored] public Node ModTransform = null!;
    [Authored] public AnimationPlayer? MyAnimation;
    [Authored] public Node m_targetTrans = null!;

    /// <summary>The path of the spine bone, from which the attack takes over; bones are not nodes.</summary>
    public string? m_rotationBone;

    /// <summary>Answers the seconds of one pass, or -1 for a clip that the model lacks.</summary>
    public virtual float PlayAnimationByName(string aniName, bool isCrossFade)
    {
        // Comparing with true turns away both a null player and a clip it lacks, so MyAnimation is
        // not null below.
        if (MyAnimation?.Has(aniName) != true)
            return -1;
        if (isCrossFade)
            MyAnimation.CrossFade(aniName);
        else
            MyAnimation.Play(aniName);
        return GetAnimationTime(aniName);
    }

    /// <summary>
    /// Speed shortens or stretches a pass: a clip of 1 second at speed 0.2 takes 5. A missing clip
    /// or a speed of 0 answers 0, which also avoids dividing by zero.
    /// </summary>
    public float GetAnimationTime(string aniName) => MyAnimation?[aniName] is { Speed: not 0 } state ? state.Length / state.Speed : 0;

    public void onClickRun() => SwitchTo(Clips.Run);

    public void onClickIdle() => SwitchTo(Clips.Idle);

    public void onClickAttack() => SwitchTo(Attack, isCrossFade: false);

    public void onClickRunMixing()
    {
        SwitchTo(RunMixing);
        GameUtility.LogError($"run mixing speed is {MyAnimation?[RunMixing]?.Speed}");
    }

    public void onClickIdleMixing() => SwitchTo(IdleMixing);

    public void onClickAttackMixing()
    {
        // SwitchTo is bypassed because its Stop would end the leg clip over which this attack is
        // meant to play.
        MyAnimation?.Restart(AttackMixing, AnimationPlayer.UsualFade);
        GameUtility.LogError($"attack Miximg speed is {MyAnimation?[AttackMixing]?.Speed}");
    }

    internal void Furnish(UiElement canvas)
    {
        const float width = 200;
        UiStack panel = canvas.Panel().At(Anchor.TopLeft, 12, -12).AsColumn().Padded(14).Fitted();
        panel.Heading(Tool.Text("tool_animation_test"));
        panel.Caption("tool_whole_body");
        panel.Command("tool_run", onClickRun, width);
        panel.Command("tool_idle", onClickIdle, width);
        panel.Command("tool_strike", onClickAttack, width);
        panel.Caption("tool_mixing");
        panel.Command("tool_run_legs", onClickRunMixing, width);
        panel.Command("tool_idle_legs", onClickIdleMixing, width);
        panel.Command("tool_strike_on_top", onClickAttackMixing, width);
    }

    protected override void OnFirstFrame()
    {
        MyAnimation?[Clips.Run]?.Speed = 1.2f;
        MyAnimation?[Attack]?.Speed = 0.2f;
        AddMixing(Clips.Run, RunMixing, BonePaths.Legs);
        AddMixing(Clips.Idle, IdleMixing, BonePaths.Legs);
        m_rotationBone = BonePaths.UpperSpine;
        // The settings apply only if the copy was made. Loop keeps the attack going after one
        // pass, so it lasts until another button stops the player.
        if (AddMixing(Attack, AttackMixing, [.. Prop, .. BonePaths.Bow, m_rotationBone]) is { } attack)
            (attack.Layer, attack.Additive, attack.Loop, attack.Weight, attack.Time) = (AttackLayer, true, true, 1, 0);
        PlayAnimationByName(Clips.Run, isCrossFade: false);
    }

    protected override void LateStep() =>
        ModTransform.Forward = GameUtility.Direction(m_targetTrans.Position, ModTransform.Position, notY: true);

    private ClipState? AddMixing(string clip, string name, IEnumerable<string> bones)
    {
        // Without a player this is null: the masks are then skipped, and the caller gets the null
        // and must check for it.
        ClipState? mixing = MyAnimation?.AddCopy(clip, name);
        foreach (string bone in bones)
            mixing?.AddMask(bone);
        return mixing;
    }

    private void SwitchTo(string clip, bool isCrossFade = true)
    {
        // Stopping first also ends a looping masked attack, which would otherwise stay on top of
        // the new clip. If the model lacks the clip, nothing starts and the player stays stopped.
        MyAnimation?.Stop();
        PlayAnimationByName(clip, isCrossFade);
    }
}
