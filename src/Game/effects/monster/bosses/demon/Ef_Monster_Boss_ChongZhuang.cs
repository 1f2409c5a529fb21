/*
 * Runs the cast as a state machine: OnInit stores the way home and enters TakeOff, and Tick moves
 * on from a stage when its guard holds. The mark and the landing spot are tied through
 * m_TargetPos, which the growing warning circle writes and the end of Aiming reads. The open
 * collider and the crack are closed by m_timerMgr callbacks, which run beside the stages. After
 * the last landing RejoinRoute ends the sequence.
 */
namespace Heartkeep.Game;

/// <summary>The boss leaps out of sight, marks the hero and crashes down on the mark, twice; then it leaps back to where it was.</summary>
public class Ef_Monster_Boss_ChongZhuang : DemonLeap
{
    private const string HoverClip = "skill6", CrashClip = "skill7";
    private const float OpenSeconds = 0.1f;
    private const float CrackSeconds = 1.5f;

    /// <summary>World units a second.</summary>
    [Authored] public float downSpeed = 60;
    [Authored] public Node warningFx = null!;

    /// <summary>The crack in the ground.</summary>
    [Authored] public Node zadiFx = null!;

    private Stage m_nStopState;

    /// <summary>The attacks that are over.</summary>
    private int m_nDownPoint;

    /// <summary>
    /// Passed in this order, except that the first Resting goes back to TakeOff.
    /// </summary>
    private enum Stage { TakeOff, Rising, Aiming, Crashing, GettingUp, Resting, RisingHome, HoveringHome, FallingHome, Home }

    public override string Label => "石像魔王-冲撞";

    /// <summary>
    /// The circle grows for "warningTime" and then stands still for "warningAwait": 1 s and 0.5 s
    /// make the boss hover for 1.5 s, the last 0.5 s over a fixed mark.
    /// </summary>
    private float HoverSeconds => Units.Seconds(SkillParam("warningTime") + SkillParam("warningAwait"));

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_BeginPos = Boss.CurPos;
        m_nDownPoint = 0;
        Enter(Stage.TakeOff);
        SetRadius(SkillDistance("attackRange"));
        SetCollider(false);
        warningFx.Active = zadiFx.Active = false;
    }

    protected override void Tick()
    {
        // A guard is run just for the current stage; while it is false no case matches and the
        // stage stays.
        switch (m_nStopState)
        {
            case Stage.TakeOff:
                TakeOff(Stage.Rising);
                break;
            case Stage.Rising when Rises():
                Boss.PlayAnimationByName(HoverClip);
                MarkHero();
                Enter(Stage.Aiming);
                break;
            case Stage.Aiming when HasWaited(HoverSeconds):
                Boss.CurPos = m_TargetPos;
                Enter(Stage.Crashing);
                break;
            case Stage.Crashing when Falls(downSpeed):
                Land(Stage.GettingUp);
                Strike();
                break;
            case Stage.GettingUp when IsClipOver():
                Enter(Stage.Resting);
                break;
            case Stage.Resting when HasWaited(SkillSeconds("awaitTime")):
                LeapAgain();
                break;
            case Stage.RisingHome when Rises():
                Boss.PlayAnimationByName(HoverClip);
                Enter(Stage.HoveringHome);
                break;
            case Stage.HoveringHome when HasWaited(HoverSeconds):
                Boss.CurPos = m_BeginPos;
                Enter(Stage.FallingHome);
                break;
            case Stage.FallingHome when Falls(downSpeed):
                // Without a Strike, this landing does not open the collider.
                Land(Stage.Home);
                break;
            case Stage.Home when IsClipOver():
                RejoinRoute();
                break;
        }
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.HeroSide)
            base.OnContact(other);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // The tween's step callback writes Node.Position and m_TargetPos, so it must not outlive
        // the effect.
        Tween.KillAll(warningFx);
    }

    /// <summary>
    /// The timer is replaced along with the stage, so a wait does not inherit the seconds of the
    /// one before.
    /// </summary>
    private void Enter(Stage stage, float timer = 0) => (m_nStopState, m_fTimer) = (stage, timer);

    private void TakeOff(Stage next)
    {
        Boss.PlayAnimationByName(Clips.TravelStart);
        SetAirborne(true);
        Enter(next);
    }

    private void LeapAgain()
    {
        // The first rest finds 0, sets 1 and starts over; the second finds 1 and turns home, which
        // makes two crashes.
        if (m_nDownPoint > 0)
        {
            TakeOff(Stage.RisingHome);
            return;
        }

        m_nDownPoint = 1;
        SetAirborne(true);
        Enter(Stage.TakeOff);
    }

    private void Land(Stage next)
    {
        Enter(next, Boss.PlayAnimationByName(CrashClip, isCrossFade: false));
        SetAirborne(false);
    }

    /// <summary>The circle follows the hero while it grows, and the boss lands where it stopped.</summary>
    private void MarkHero()
    {
        SetCollider(false);
        warningFx.Active = true;
        warningFx.LocalScale = Vector3.One;
        float diameter = SkillDistance("attackRange") * 2;
        // A range of 3 grows the circle to 6 by 6, the same reach as the collider's radius. With
        // no Quarry the mark falls on m_BeginPos.
        warningFx.TweenScale(new Vector3(diameter, 1, diameter), SkillSeconds("warningTime"))
            .OnEachStep(() => Node.Position = m_TargetPos = m_scriptUser.Quarry?.CurPos ?? m_BeginPos);
    }

    private void Strike()
    {
        // Open for OpenSeconds only, so a hero who walks in later is not hit.
        SetCollider(true);
        m_timerMgr.Schedule(OpenSeconds, () =>
        {
            SetCollider(false);
            warningFx.Active = false;
        });
        zadiFx.Active = true;
        m_timerMgr.Schedule(CrackSeconds, () => zadiFx.Active = false);
    }
}
