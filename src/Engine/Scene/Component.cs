using System.Reflection;

namespace Heartkeep.Engine;

/// <summary>
/// A piece of a node's behaviour or look. The engine calls its hooks; an exception in one is logged and the frame goes on.
/// </summary>
public abstract partial class Component
{
    private static readonly Dictionary<Type, Hooks> HooksByType = [];

    private bool _enabled = true;
    private bool _created;
    private bool _destroyed;
    private bool _awaitsFirstFrame;
    private bool _queuedForFirstFrame;
    private bool _hadFirstFrame;
    private int _stepSlot = StepList.Absent;
    private int _physicsSlot = StepList.Absent;
    private int _animateSlot = StepList.Absent;
    private int _lateSlot = StepList.Absent;
    private Hooks _resting;

    /// <summary>Napping in the step; the step list keeps the rest of the nap, so that the many that never nap are no bigger.</summary>
    internal bool Naps { get; set; }

    public Node Node { get; private set; } = null!;

    /// <summary>False once the component or its node has been destroyed.</summary>
    public bool Exists => !_destroyed && Node.Exists;

    /// <summary>The component's own switch.</summary>
    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_created)
                RefreshRunning();
        }
    }

    /// <summary>Switched on, on a node that is active in the tree.</summary>
    public bool IsRunning { get; private set; }

    internal Hooks Hooks { get; private set; }

    /// <summary>
    /// A component whose physics step has nothing to do for a while is passed over, but keeps its place in the order of the
    /// step for when it has work again. Passing over it spares visiting it at all, which counts in a crowd.
    /// </summary>
    protected bool RestsInPhysicsStep
    {
        get => (_resting & Hooks.PhysicsStep) != 0;
        set => Rest(Hooks.PhysicsStep, FrameLoop.PhysicsSteps, value);
    }

    /// <summary>As <see cref="RestsInPhysicsStep"/>, for the step.</summary>
    protected bool RestsInStep
    {
        get => (_resting & Hooks.Step) != 0;
        set => Rest(Hooks.Step, FrameLoop.Steps, value);
    }

    /// <summary>As <see cref="RestsInPhysicsStep"/>, for the late step.</summary>
    protected bool RestsInLateStep
    {
        get => (_resting & Hooks.LateStep) != 0;
        set => Rest(Hooks.LateStep, FrameLoop.LateSteps, value);
    }

    /// <summary>
    /// Rests in the step, from the component's own step, until the step of frame <paramref name="frame"/>, or sooner when frames
    /// change in length; <see cref="EndNap"/> answers the steps missed meanwhile.
    /// </summary>
    protected void NapInStepUntil(long frame)
    {
        _resting |= Hooks.Step;
        FrameLoop.Steps.Nap(this, frame);
    }

    protected bool IsNapping => Naps;

    /// <summary>Ends a nap in the step and answers how many steps it missed; the component still rests until it says otherwise.</summary>
    protected int EndNap() => FrameLoop.Steps.EndNap(this);

    /// <summary>Takes the component off its node for good.</summary>
    public void Destroy()
    {
        if (_destroyed)
            return;

        _destroyed = true;
        RefreshRunning();
        if (Naps)
            FrameLoop.Steps.EndNap(this);
        if (_created)
            Call(static self => self.OnDestroyed());
        CancelAllDelayed();
        StopAllRoutines();
        if (Node.Exists)
            Node.Detach(this);
    }

    /// <summary>Runs once, with the authored fields set and the whole template built.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs whenever the component starts running: at each spawn, activation or switching on.</summary>
    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }

    /// <summary>Runs once for the component, not for each spawn, before its first step.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void Step() { }

    protected virtual void PhysicsStep() { }

    protected virtual void LateStep() { }

    /// <summary>A collider has begun to overlap one of this node's.</summary>
    protected virtual void OnContact(Collider other) { }

    protected virtual void OnContactLeave(Collider other) { }

    protected virtual void OnReparented() { }

    /// <summary>A child of the node came, went, moved among its siblings, or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The component has its node now, hidden or not; authored members may still be unset.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Moves animation clocks on, after the tweens and before the contacts.</summary>
    internal virtual void Animate() { }

    internal void AttachTo(Node node)
    {
        if (Node is not null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to {Node.Path}.");

        Node = node;
        Hooks = HooksOf(GetType());
        node.NoteHooks(Hooks);
        _awaitsFirstFrame = Overrides(Hooks.FirstFrame);
        OnAttached();
        if (node.IsLive)
            RefreshRunning();
    }

    internal void EnsureCreated()
    {
        if (_created || _destroyed)
            return;
        _created = true;
        Call(static self => self.OnCreated());
    }

    /// <summary>Brings the hooks in line with the flags as they are now, which makes nested changes safe.</summary>
    internal void RefreshRunning()
    {
        if (Node.IsLive)
            EnsureCreated();
        bool running = _enabled && !_destroyed && Node.IsLive;
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            JoinSteps();
            Call(static self => self.OnActivated());
        }
        else
        {
            LeaveSteps();
            Call(static self => self.OnDeactivated());
        }
    }

    internal void RunFirstFrame()
    {
        _queuedForFirstFrame = false;
        if (!IsRunning)
            return;
        _awaitsFirstFrame = false;
        JoinSteps();
        if (_hadFirstFrame)
            return;
        _hadFirstFrame = true;
        Call(static self => self.OnFirstFrame());
    }

    internal void RunStep(Hooks hook)
    {
        if (hook == Hooks.Step)
            Step();
        else if (hook == Hooks.PhysicsStep)
            PhysicsStep();
        else if (hook == Hooks.Animate)
            Animate();
        else
            LateStep();
    }

    /// <summary>Delivers <see cref="Hooks.Contact"/> or <see cref="Hooks.ContactLeave"/>.</summary>
    internal void RunContact(Hooks hook, Collider other)
    {
        try
        {
            if (hook == Hooks.Contact)
                OnContact(other);
            else
                OnContactLeave(other);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal bool Overrides(Hooks hook) => (Hooks & hook) != 0;

    /// <summary>At its next start it joins the steps after the first frames, as a new one would; its hook does not run again.</summary>
    internal void AwaitFirstFrameAgain() => _awaitsFirstFrame = Overrides(Hooks.FirstFrame);

    internal bool RestsIn(Hooks hook) => (_resting & hook) != 0;

    internal ref int SlotIn(Hooks hook) =>
        ref hook == Hooks.Step ? ref _stepSlot
        : ref hook == Hooks.PhysicsStep ? ref _physicsSlot
        : ref hook == Hooks.Animate ? ref _animateSlot
        : ref _lateSlot;

    internal void NotifyReparented() => Call(static self => self.OnReparented());

    internal void NotifyChildrenChanged() => Call(static self => self.OnChildrenChanged());

    private static Hooks HooksOf(Type type)
    {
        if (HooksByType.TryGetValue(type, out Hooks known))
            return known;

        return HooksByType[type] =
            If(nameof(OnFirstFrame), Hooks.FirstFrame) | If(nameof(Step), Hooks.Step) | If(nameof(PhysicsStep), Hooks.PhysicsStep)
            | If(nameof(LateStep), Hooks.LateStep) | If(nameof(OnContact), Hooks.Contact, typeof(Collider))
            | If(nameof(OnContactLeave), Hooks.ContactLeave, typeof(Collider)) | If(nameof(Animate), Hooks.Animate)
            | If(nameof(OnChildrenChanged), Hooks.ChildrenChanged);

        Hooks If(string name, Hooks hook, params Type[] parameters) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters)?.DeclaringType == typeof(Component)
                ? Hooks.None
                : hook;
    }

    private void JoinSteps()
    {
        if (!_awaitsFirstFrame)
        {
            FrameLoop.Steps.Add(this);
            FrameLoop.PhysicsSteps.Add(this);
            FrameLoop.Animations.Add(this);
            FrameLoop.LateSteps.Add(this);
        }
        else if (!_queuedForFirstFrame)
        {
            _queuedForFirstFrame = true;
            FrameLoop.AwaitingFirstFrame.Enqueue(this);
        }
    }

    /// <summary>Calls the component in the list's pass again.</summary>
    internal void StopResting(Hooks hook)
    {
        _resting &= ~hook;
        if (hook == Hooks.Step)
            FrameLoop.Steps.SetResting(this, false);
    }

    private void Rest(Hooks hook, StepList list, bool resting)
    {
        _resting = resting ? _resting | hook : _resting & ~hook;
        list.SetResting(this, resting);
    }

    private void LeaveSteps()
    {
        FrameLoop.Steps.Remove(this);
        FrameLoop.PhysicsSteps.Remove(this);
        FrameLoop.Animations.Remove(this);
        FrameLoop.LateSteps.Remove(this);
    }

    private void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
