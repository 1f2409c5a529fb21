using System.Reflection;

namespace Heartkeep.Game;

/// <summary>
/// The life that every pooled effect shares: bound to a user, started, kept on one of the user's model points if it follows,
/// and given back when its time is up or its user has gone. One object serves many casts, so each start resets what it uses.
/// </summary>
public class Ef_Base : Component
{
    /// <summary>What a template writes for a time that never comes.</summary>
    protected const float Never = -1;

    [Authored] public bool m_rotationWithTarget;
    [Authored] public bool m_followMe;
    [Authored] public enPosType m_posType;

    /// <summary>Seconds from the start to the timed end; there is none unless it is above 0.</summary>
    [Authored] public float m_endTime;

    protected readonly TimerManager m_timerMgr = new();
    protected ParticleEmitter? m_particleSystem;

    /// <summary>Seconds since the start, for the classes that count them.</summary>
    protected float m_delay;

    /// <summary>Started effects that name no parameters share it; effects only read their parameters.</summary>
    private static readonly Args NoParams = [];

    /// <summary>By kind of effect: whether it keeps the step and the physics step as they are here.</summary>
    private static readonly Dictionary<Type, (bool Step, bool PhysicsStep)> KeepsOwnSteps = [];

    private int _userLife;

    // Followers follow in much the same order every frame: each asks for what one a few places on reads, its user's node, the
    // user, the user's points and its own node, which all lie apart, so that the waits overlap the work on those between.
    private static readonly FetchPlan FollowedAhead = new(distance: 3, 2, 3, 2, 4);

    // An effect that keeps the steps of this class has nothing to do in them without timers, or before its start.
    private readonly bool _stepRestsWithoutTimers;
    private readonly bool _physicsStepRestsUnstarted;

    public Ef_Base()
    {
        (_stepRestsWithoutTimers, _physicsStepRestsUnstarted) = KeepsStepsOfBase(GetType());
        if (_stepRestsWithoutTimers)
        {
            m_timerMgr.Added = () => RestsInStep = false;
            RestsInStep = true;
        }

        if (_physicsStepRestsUnstarted)
            RestsInPhysicsStep = true;
    }

    /// <summary><see cref="onTimeEnd"/> as one delegate for the effect's whole life, so that timing an end allocates none.</summary>
    protected Action TimeEnd => field ??= onTimeEnd;

    public virtual string Label => "特效基类";

    public bool m_isStart
    {
        get;
        protected set
        {
            field = value;
            if (_physicsStepRestsUnstarted)
                RestsInPhysicsStep = !value;
        }
    }

    /// <summary>The unit that the effect belongs to; every start binds one first.</summary>
    public Character m_scriptUser { get; private set; } = null!;

    public Node? m_user { get; private set; }

    public Node MyTransform => m_transform;

    protected Node m_transform => Node;

    protected Node m_gameobject => Node;

    /// <summary>The user still exists, if only in its pool.</summary>
    protected bool HasUser => m_scriptUser is { Exists: true };

    /// <summary>The user is in the battle and is still the unit that the effect was started for.</summary>
    protected bool IsUserPresent => m_user is { IsLive: true } && m_user.Life == _userLife;

    /// <summary>The user is still the unit that the effect was started for, and is neither dead nor gone.</summary>
    protected bool IsUserAlive => IsUserPresent && !m_scriptUser.checkDeath();

    /// <summary>Puts an effect on one of a unit's model points.</summary>
    public static void ProcessFxPos(enPosType type, Node fx, Character? target, bool isRotation)
    {
        if (target is not { Exists: true })
            return;
        if (isRotation)
            fx.Rotation = target.ModRotation;
        fx.Position = target.ModelPos_GetPosByType(type);
    }

    /// <summary>Starts an effect that belongs to no cast, where its spawner has put it.</summary>
    public virtual void OnStart(Character attack, Args? param)
    {
        BindUser(attack);
        OnInit(param ?? NoParams);
    }

    public virtual void OnInit(Args? param)
    {
        m_isStart = true;
        RestartParticles();
        m_delay = 0;
        if (m_endTime > 0)
            Delay(TimeEnd, m_endTime);
        m_timerMgr.ClearTimer();
    }

    public virtual void onTimeEnd() => End_CB();

    /// <summary>Ends the effect. Classes override it to let go of what they hold.</summary>
    public virtual void End_CB() => ReturnToPool();

    public virtual void Destroy(string spawnPoolName, Node obj)
    {
        CancelDelayed(TimeEnd);
        SpawnPoolManager.Instance.Despawn(spawnPoolName, obj);
    }

    /// <summary>Puts the effect where its template wants it on a unit.</summary>
    public void PlaceOn(Character unit) => ProcessFxPos(m_posType, Node, unit, m_rotationWithTarget);

    protected override void OnCreated() => m_particleSystem = Node.GetInChildren<ParticleEmitter>();

    protected override void OnDeactivated()
    {
        m_isStart = false;
        m_particleSystem?.Pause();
    }

    protected override void Step()
    {
        m_timerMgr.Update();
        if (_stepRestsWithoutTimers && m_timerMgr.Count == 0)
            RestsInStep = true;
    }

    protected override void PhysicsStep()
    {
        if (!m_isStart)
            return;
        if (!IsUserPresent)
            End_CB();
        else if (m_followMe)
            Follow();
    }

    private void Follow()
    {
        FollowedAhead.Visit(m_user, m_scriptUser, m_scriptUser.m_modelPosManager, Node);
        PlaceOn(m_scriptUser);
    }

    /// <summary>Goes straight back to the pool, without <see cref="End_CB"/>.</summary>
    protected void ReturnToPool() => Destroy(SpawnPoolManager.BattlePool, Node);

    /// <summary>Moves the timed end, for this use only.</summary>
    protected void EndAfter(float seconds)
    {
        CancelDelayed(TimeEnd);
        Delay(TimeEnd, seconds);
    }

    /// <summary>Takes the user out of the battle without a death, unless it has left already.</summary>
    protected void RemoveUser()
    {
        if (m_user?.Life == _userLife && m_scriptUser.m_bIsInit)
            m_scriptUser.onDestroyRes(true);
    }

    protected void BindUser(Character user) => BindUser(new UnitRef(user));

    protected void BindUser(UnitRef user) => (m_scriptUser, m_user, _userLife) = (user.Unit, user.Unit.Node, user.Life);

    private static (bool Step, bool PhysicsStep) KeepsStepsOfBase(Type kind)
    {
        if (!KeepsOwnSteps.TryGetValue(kind, out (bool Step, bool PhysicsStep) keeps))
            KeepsOwnSteps[kind] = keeps = (DeclaredHere(nameof(Step)), DeclaredHere(nameof(PhysicsStep)));
        return keeps;

        bool DeclaredHere(string name) =>
            kind.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(Ef_Base);
    }

    protected void RestartParticles()
    {
        m_particleSystem?.Stop();
        m_particleSystem?.Play();
    }
}
