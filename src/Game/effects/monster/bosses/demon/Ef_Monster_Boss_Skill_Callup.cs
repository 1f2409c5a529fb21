/*
 * Takes its places from the boss's curSkillTrigger and then walks through the stages in Tick, one
 * guard at a time. On landing, onReset fills m_aryCall with the statues it raises and ties each to
 * the ball by a link; Tick takes the fallen out again. Whatever is in the list when Channelling
 * ends is handed to DrainStatues, which schedules a Sacrifice for each, and each Sacrifice sends
 * out a healing orb. Clips, glow and ward run on m_timerMgr, independent of the stage.
 */
namespace Heartkeep.Game;

/// <summary>
/// The boss leaps to the middle of its marker and raises statues. Those that still stand after a while heal it and crumble,
/// and it leaps to the marker's last point.
/// </summary>
public class Ef_Monster_Boss_Skill_Callup : DemonLeap
{
    private const string HoverClip = "idle2";
    private const float HoverSeconds = 2;
    private const float HealSeconds = 2;
    private const float HealGlowDelay = 1;

    /// <summary>How long after its summoning clip the boss stays untouchable.</summary>
    private const float WardedSeconds = 3;

    [Authored] public Template? m_CallEf;

    /// <summary>The healing orb.</summary>
    [Authored] public Template? m_HpEf;

    /// <summary>The link between <see cref="m_BallEf"/> and a statue.</summary>
    [Authored] public Template? m_spline;
    [Authored] public Node m_AddHpEf = null!;
    [Authored] public Node m_BallEf = null!;

    private readonly List<UnitRef> m_aryCall = [];
    private List<Vector3> m_aryPoint = [];
    private Stage m_nStopState;

    /// <summary>The route of the previous statue, kept from use to use.</summary>
    private int m_nLastPoint;

    /// <summary>
    /// Run through once, in this order, with no way back.
    /// </summary>
    private enum Stage
    {
        TakeOff, Rising, Hovering, Falling, Summoning, Channelling, Healing, RisingAway, HoveringAway, FallingAway, Landed,
    }

    public override string Label => "石像魔王-召唤石像";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        // The marker supplies every place the cast needs, so without one it ends before the boss
        // takes off.
        if (Boss.curSkillTrigger is not { } marker)
        {
            End_CB();
            return;
        }

        (m_BeginPos, m_TargetPos, m_aryPoint) = (marker.getLastPoint(), marker.getMiddlePoint(), marker.getCallPoint());
        m_aryCall.Clear();
        Enter(Stage.TakeOff);
        m_AddHpEf.Active = m_BallEf.Active = false;
        SetAirborne(true);
    }

    /// <summary>Raises a statue at each call point.</summary>
    public virtual void onReset()
    {
        foreach (Vector3 point in m_aryPoint)
        {
            int level = Summons.LevelFor(fightSkill, Boss);
            // The route index goes in by reference, so each statue carries on from the one before,
            // and the next cast from this one.
            if (Summons.Create(SkillParam("monsterId"), level, point, Summons.SpawnOf(Boss), ref m_nLastPoint) is not { } statue)
                continue;

            statue.PlayAnimationByName("skill1_2");
            // Recorded before the link is made, so a statue counts for the healing even if its
            // link cannot be spawned.
            m_aryCall.Add(new UnitRef(statue));
            if (SpawnChild<Ef_SkillBase>(m_spline) is not { } link)
                return;
            link.OnInit(new Args { ["target"] = statue, ["startPos"] = m_BallEf.Position });
        }

        onCreateCallEffect();
    }

    public void onCreateCallEffect() => Summons.ShowCall(m_CallEf, Node.Position, fightSkill);

    protected override void Tick()
    {
        Advance();
        // One fallen statue at most leaves the list in a tick; three that fall together take three
        // ticks.
        int fallen = m_aryCall.FindIndex(static statue => !statue.IsAlive);
        if (fallen >= 0)
            m_aryCall.RemoveAt(fallen);
    }

    private void Advance()
    {
        switch (m_nStopState)
        {
            case Stage.TakeOff:
                Boss.PlayAnimationByName(Clips.TravelStart);
                Enter(Stage.Rising);
                break;
            case Stage.Rising when Rises():
                HoverOver(m_TargetPos, Stage.Hovering);
                break;
            case Stage.Hovering when HasWaited(HoverSeconds):
                Enter(Stage.Falling);
                break;
            case Stage.Falling when Falls(flySpeed):
                // The clip's returned time goes into the timer, and IsClipOver waits on it.
                Enter(Stage.Summoning, Boss.PlayAnimationByName("skill8_1"));
                onReset();
                m_BallEf.Active = true;
                break;
            case Stage.Summoning when IsClipOver():
                Boss.PlayAnimationByName("skill8_2");
                // The ward outlasts the summoning clip by WardedSeconds while Channelling is
                // already running.
                m_timerMgr.Schedule(WardedSeconds, () => SetUntouchable(false));
                Enter(Stage.Channelling);
                break;
            case Stage.Channelling when HasWaited(SkillSeconds("awaitTime")):
                DrainStatues();
                Enter(Stage.Healing);
                break;
            case Stage.Healing when HasWaited(HealSeconds):
                m_AddHpEf.Active = false;
                Boss.PlayAnimationByName(HoverClip);
                Enter(Stage.RisingAway);
                break;
            case Stage.RisingAway when Rises():
                // Here m_BeginPos is the marker's last point and not the place where the cast
                // began, so this leap takes the boss onward.
                HoverOver(m_BeginPos, Stage.HoveringAway);
                break;
            case Stage.HoveringAway when HasWaited(HoverSeconds):
                Enter(Stage.FallingAway);
                break;
            case Stage.FallingAway when Falls(flySpeed):
                Enter(Stage.Landed, Boss.PlayAnimationByName(Clips.TravelEnd));
                break;
            case Stage.Landed when IsClipOver():
                SetFlying(false);
                RejoinRoute();
                break;
        }
    }

    private void Enter(Stage stage, float timer = 0) => (m_nStopState, m_fTimer) = (stage, timer);

    /// <summary>
    /// The boss changes place in a single jump, so this is called only once Rises has reported the
    /// top.
    /// </summary>
    private void HoverOver(Vector3 point, Stage next)
    {
        Boss.CurPos = point;
        Boss.PlayAnimationByName(HoverClip);
        Enter(next);
    }

    private void DrainStatues()
    {
        Boss.PlayAnimationByName("skill8_3");
        m_BallEf.Active = false;
        // With no statue left there is neither orb nor glow, but the Healing stage still lasts its
        // HealSeconds.
        if (m_aryCall.Count == 0)
            return;

        // Each statue goes at the end of its own clip. The callback holds the UnitRef itself, so
        // it still runs if Tick drops the statue from the list meanwhile.
        foreach (UnitRef statue in m_aryCall)
            m_timerMgr.Schedule(statue.Unit.PlayAnimationByName("skill1_3"), () => Sacrifice(statue));
        // Lit after 1 s and put out when Healing ends at 2 s, so the glow shows for about 1 s.
        m_timerMgr.Schedule(HealGlowDelay, () => m_AddHpEf.Active = true);
    }

    private void Sacrifice(UnitRef statue)
    {
        // The orb goes out even for a statue killed during its clip.
        if (SpawnChild<Ef_SkillBase>(m_HpEf) is not { } orb)
            return;
        orb.OnInit(new Args { ["beginPos"] = statue.Unit.CurPos });

        // One that was killed during its clip must not die and pay a second time.
        if (statue.IsAlive)
            statue.Unit.OnDead(null);
    }
}
