/*
 * Cycles through recharging, charging, a ready fireball and its burst, with m_showedFire and
 * m_followTarget telling Tick which step to run. A completed recharge starts the charge, and
 * RaiseFireball ends it a second later. A ready fireball waits for a contact, or hunts when the
 * trap has its awakening buff. Both ways lead through BurstAfter, which lowers the flags and
 * schedules the blast and the hiding of its look.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The fire pot. It charges a fireball that a ground monster sets off; awakened, the fireball hunts.</summary>
public sealed class Ef_Trap_fire : TrapEffect
{
    // Made once: a method group makes a new delegate wherever it is named.
    private Action? _blast;
    private Action? _hideBlast;
    private Action? _raise;
    private Action Blast => _blast ??= onBobmComplete;
    private Action HideBlast => _hideBlast ??= onHideBomb;
    private Action RaiseFireballNow => _raise ??= RaiseFireball;

    private const float ChargeSeconds = 1;
    private const float HoverHeight = 3.7f;

    /// <summary>A hunting fireball bursts this near its prey.</summary>
    private const float BurstDistance = 3.5f;

    /// <summary>Seconds from a monster's step into the circle to the burst.</summary>
    private const float FuseSeconds = 1;
    private const float BurstLookSeconds = 2;

    /// <summary>The look of the charging.</summary>
    [Authored] public Node m_FireEf = null!;

    /// <summary>The fireball.</summary>
    [Authored] public Node m_Fire = null!;
    [Authored] public ParticleEmitter m_bombEf = null!;
    [Authored] public float m_maxSpeed = 180;
    [Authored] public float m_startSpeed = 30;
    [Authored] public float m_accSpeed = 80;

    private float m_curSpeed;
    private float m_FireIntervalTime = Recharge.DefaultPeriod;
    private float m_FireTime;
    private UnitRef m_target;
    private Vector3 targetPos;

    /// <summary>A fireball is ready, above the trap or on its hunt.</summary>
    public bool m_showedFire { get; private set; }

    public bool m_followTarget { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        // Puts away whatever an earlier use of this pooled effect may have left showing.
        Show(charge: false, fireball: false);
        onHideBomb();
        m_showedFire = m_followTarget = false;
        m_FireIntervalTime = m_FireTime = LevelParam("IntervalTime");
        SetRadius(SkillDistance("radius"));
    }

    /// <summary>Begins to charge a fireball.</summary>
    public void OnInitFireEf()
    {
        Show(charge: true, fireball: false);
        m_followTarget = false;
        Node.Position = m_scriptUser.ModelPos_GetPosByType(m_posType);
        m_timerMgr.Schedule(ChargeSeconds, RaiseFireballNow);
    }

    /// <summary>The burst, wherever the fireball is.</summary>
    public void onBobmComplete()
    {
        // The fireball is only hidden here. Its position still gives the centre of the burst and
        // of the search for enemies.
        Show(charge: false, fireball: false);
        m_bombEf.Node.Position = m_Fire.Position;
        ShowAndPlay(m_bombEf);
        StrikeAll(EnemiesAround(m_Fire.Position, SkillDistance("bombRadius")));
    }

    public void onHideBomb() => m_bombEf.Node.Active = false;

    protected override void Tick()
    {
        // The recharge clock runs only in the last branch, so it stands still while a fireball is
        // ready. It runs again during the fuse, since BurstAfter has already lowered m_showedFire.
        if (m_showedFire && m_followTarget)
        {
            Hunt();
        }
        else if (m_showedFire)
        {
            LookForPrey();
        }
        else if (Recharge.Completes(ref m_FireTime, m_FireIntervalTime))
        {
            SetCollider(true);
            OnInitFireEf();
        }
    }

    protected override void OnContact(Collider other)
    {
        // The first contact lowers m_showedFire, so later ones can't light a second fuse. A
        // contact during a hunt also stops the hunt, and the fireball hangs where it is until the
        // fuse runs out.
        if (m_showedFire && other.Node.Layer == Layers.GroundMonster)
            BurstAfter(FuseSeconds);
    }

    /// <summary>A burning fuse must not set off the fireball once the trap is gone.</summary>
    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(Blast);
        CancelDelayed(HideBlast);
    }

    private void Show(bool charge, bool fireball) => (m_FireEf.Active, m_Fire.Active) = (charge, fireball);

    /// <summary>
    /// Brings the fireball back above the trap, since a hunt leaves it far from there. Contacts and
    /// Tick take it for ready only once the flag is up.
    /// </summary>
    private void RaiseFireball()
    {
        (m_Fire.LocalPosition, m_Fire.LocalRotation) = (Vector3.UnitY * HoverHeight, Quaternion.Identity);
        Show(charge: false, fireball: true);
        m_showedFire = true;
    }

    private void LookForPrey()
    {
        // Without the awakening the fireball stays above the trap and waits for a contact.
        if (m_scriptUser.GetBuffByType(BuffType_Trap_Fire_Awaken) is not { } awakening
            || EnemiesAround(Node.Position, awakening.Thousandths(1)) is not [var prey, ..])
        {
            return;
        }

        m_followTarget = true;
        m_target = new UnitRef(prey);
        targetPos = prey.HitPoint;
        m_curSpeed = m_startSpeed;
    }

    private void Hunt()
    {
        // Once the prey is dead or its object has a new life, targetPos keeps its last value, so
        // the fireball flies on and bursts there.
        if (m_target.IsSameLife && !m_target.Unit.checkDeath())
            targetPos = m_target.Unit.HitPoint;
        if (Vector3.Distance(m_Fire.Position, targetPos) <= BurstDistance)
        {
            BurstAfter(0);
            return;
        }

        // With the default values the speed climbs from 30 by 80 a second and meets its cap of 180
        // after 1.875 seconds.
        m_curSpeed = MathF.Min(m_curSpeed + m_accSpeed * Clock.Delta, m_maxSpeed);
        m_Fire.Forward = GameUtility.Direction(targetPos, m_Fire.Position);
        m_Fire.Position += m_Fire.Forward * (m_curSpeed * Clock.Delta);
    }

    /// <summary>
    /// A fuse of 1 second blasts at 1 and hides the look at 3; a hunt's burst passes 0, for 0 and
    /// 2.
    /// </summary>
    private void BurstAfter(float seconds)
    {
        m_showedFire = m_followTarget = false;
        Delay(Blast, seconds);
        Delay(HideBlast, seconds + BurstLookSeconds);
    }

    private List<Character> EnemiesAround(Vector3 centre, float radius) => CharacterManager.Instance.SerchRecentlyEnemyByPos(
        centre, radius, m_scriptUser.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE), 0);
}
