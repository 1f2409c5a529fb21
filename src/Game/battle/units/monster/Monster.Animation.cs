namespace Heartkeep.Game;

// A monster's model is animated either like any unit's or by the cheaper crowd animator, which knows only the clip that is playing.
public partial class Monster
{
    private const float ShieldedWalkSpeed = 0.63f;
    private const float CrowdDeathSpeed = 1.7f;
    private const float GrowthSeconds = 1.5f;

    /// <summary>The run clip's speed at the monster's base move speed.</summary>
    private float m_aniRunSpeed = 1;
    private float m_fLocalScale = 1;

    // The run clip of the player that was asked for it last: a walking monster sets its speed every frame. It is asked again
    // for another player, as in a new life, and when it has put another state in the place of this one.
    private (AnimationPlayer? Player, ClipState? State) m_runClip;

    private AnimationPlayer? Animator => m_animation ?? m_MeshAnimation;

    public override bool CheckAniClipByName(string name) => Animator?.Has(name) ?? false;

    public override float PlayAnimationByName(string name, bool isCrossFade = true)
    {
        name = ClipFor(name);
        if (m_animation is not null)
            return base.PlayAnimationByName(name, isCrossFade);
        if (m_MeshAnimation is not { } crowd)
            return 0;

        StartClip(crowd, name, isCrossFade);
        return GetAnimationTime(name);
    }

    public override float PlayAnimationByName(string name, float playSpeed)
    {
        name = ClipFor(name);
        if (m_animation is not null)
            return base.PlayAnimationByName(name, playSpeed);
        if (m_MeshAnimation?[name] is not { } clip)
            return 0;

        clip.Speed = playSpeed;
        m_MeshAnimation.Play(name);
        return clip.Length / playSpeed;
    }

    public override bool StopAnimation()
    {
        if (m_animation is not null)
            return base.StopAnimation();

        m_MeshAnimation?.Paused = true;
        return true;
    }

    public override float GetAnimalSpeedByName(string name) => Animator?[name]?.Speed ?? 0;

    /// <summary>The crowd animator answers for the clip that is playing, whatever the name.</summary>
    public override float GetAnimationTime(string name)
    {
        if (m_animation is not null)
            return base.GetAnimationTime(name);

        return m_MeshAnimation?.Current is { Speed: not 0 } clip ? clip.Length / clip.Speed : 0;
    }

    public bool checkAnimationPlaying(string name) => m_animation?.IsPlaying(name) ?? IsCrowdPlaying(null, name);

    /// <summary>Sets the clip speeds from the monster's row.</summary>
    public void SetAnimationSpeed()
    {
        if (RequireRow(m_templateID) is not { } row)
            return;

        m_aniRunSpeed = Units.FromHundredths(row["runSpeed"].AsInt);
        SetAnimationSpeed(Clips.Hit, Units.FromHundredths(row["hitSpeed"].AsInt));
        SetAnimationSpeed(Clips.Run, m_aniRunSpeed);
        SetAnimationSpeed(Clips.ShieldedWalk, ShieldedWalkSpeed);
        m_MeshAnimation?[Clips.Die]?.Speed = CrowdDeathSpeed;
    }

    public void SetAnimationSpeed(string name, float speed)
    {
        m_animation?[name]?.Speed = speed;
        m_MeshAnimation?[name]?.Speed = speed;
    }

    /// <summary>Keeps the walking clip playing, in step with whatever slows or hastens the monster.</summary>
    public override void OnSetRunAniSpeed(float rate)
    {
        (int finalSpeed, int baseSpeed) = MoveSpeedStats();
        float haste = baseSpeed == 0 ? 1 : (float)finalSpeed / baseSpeed;
        float speed = m_aniRunSpeed * haste * rate;

        // Each player is asked for the run clip once, which also tells whether it is the clip that plays.
        ClipState? run = m_animation is { } player ? RunClipOf(player) : null;
        run?.Speed = speed;
        ClipState? crowdRun = m_MeshAnimation?[Clips.Run];
        crowdRun?.Speed = speed;

        if (checkDefenseBuff())
        {
            if (!checkAnimationPlaying(Clips.ShieldedWalk))
                PlayAnimationByName(Clips.ShieldedWalk, isCrossFade: true);
        }
        else if (m_animation is not null ? run is not { IsPlaying: true } : !IsCrowdPlaying(crowdRun, Clips.Run))
        {
            PlayAnimationByName(Clips.Run, isCrossFade: true);
        }
    }

    private ClipState? RunClipOf(AnimationPlayer player)
    {
        if (m_runClip is { State: { IsReplaced: false } known } && m_runClip.Player == player)
            return known;

        ClipState? state = player[Clips.Run];
        m_runClip = (player, state);
        return state;
    }

    /// <summary>Whether the crowd animator plays a clip of that name; the state of that name, if given, saves comparing names.</summary>
    private bool IsCrowdPlaying(ClipState? state, string name) =>
        m_MeshAnimation?.Current is { } current && (current == state || current.Name == name);

    public override void onModelGrowing(float scale) => Node.TweenScale(new Vector3(m_fLocalScale * scale), GrowthSeconds);

    public override void onModelRecover() => onModelGrowing(1);

    private void SetBaseScale(float scale)
    {
        // The last life may have ended in the middle of growing or shrinking.
        Tween.KillAll(Node);
        m_fLocalScale = scale;
        Node.LocalScale = new Vector3(scale);
    }

    /// <summary>Underground a boss shows nothing but its trail, and in the air two of its skills have clips of their own.</summary>
    private string ClipFor(string name) => name switch
    {
        not (Clips.TravelStart or Clips.TravelEnd) when IsTunnelling => Clips.Travel,
        "skill2" when UnitState == enUnitState.enUnitState_Fly => "skill5",
        "skill3" when UnitState == enUnitState.enUnitState_Fly => "skill6",
        _ => name,
    };
}
