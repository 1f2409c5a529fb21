namespace Heartkeep.Scripts;

/// <summary>
/// Turns keys, and the pointer on the map, into the battle's operations. Its node covers the screen below every panel.
/// A ghost or an aim follows the pointer, and letting go of the button on the map builds or casts.
/// </summary>
public sealed class BattleControls(Battle battle) : Component, IPointerDown, IPointerUp
{
    public static readonly IReadOnlyList<Key> SkillKeys = [Key.Q, Key.E, Key.F, Key.C];

    /// <summary>A skill's key that is held for longer casts when it is let go.</summary>
    private const float HoldSeconds = 0.3f;

    /// <summary>World units a second that the walking keys scroll the view while a trap is placed.</summary>
    private const float ScrollSpeed = 12;

    /// <summary>A frame that took longer, as while the window is dragged, scrolls no further than one this long.</summary>
    private const float LongestScrollStep = 0.1f;

    /// <summary>
    /// The battle is drawn this much higher on the screen than the camera's own middle, so that the road just below the hero, where
    /// the fights are, shows above the trap bar rather than behind it.
    /// </summary>
    private static readonly Vector2 BattlePictureShift = new(0, 0.2f);

    /// <summary>Where the walking keys are taking the camera; none while they are not held.</summary>
    private Vector3? _scrollGoal;

    private long _lastScroll;

    private double _aimBegan;

    /// <summary>After building by key the next ghost stays beside the new trap, until the pointer moves.</summary>
    private bool _ghostFollows;

    public bool TakesKeys { get; set; }

    public bool IsPointerOnMap => Pointer.TopHitAt(Input.MousePosition) is { } hit && hit.IsWithin(Node);

    private static Vector3 PointedGround => TrapLogic.Instance.getTouchPos();

    /// <summary>Takes a trap in hand, or puts it back if it is the one that is held.</summary>
    public void ToggleTrap(int trapId)
    {
        if (battle.Ghost?.TemplateID == trapId)
            battle.CancelBuilding();
        else
            TakeTrap(trapId);
    }

    public void TakeTrap(int trapId) => _ghostFollows = battle.BeginBuilding(trapId, battle.Hero.CurPos) || _ghostFollows;

    /// <summary>Builds under the pointer.</summary>
    public void BuildHere()
    {
        battle.MoveGhostNear(PointedGround);
        battle.ConfirmBuilding();
    }

    public void BuildAtGhost()
    {
        if (battle.ConfirmBuilding())
            _ghostFollows = false;
    }

    /// <summary>Uses a skill, or casts it if it is being aimed already.</summary>
    public void PressSkill(FightSkill skill)
    {
        if (battle.Aiming == skill)
            battle.ReleaseAim();
        else if (battle.Use(skill))
            _aimBegan = Clock.UnscaledNow;
    }

    /// <summary>Casts what is being aimed towards the pointer.</summary>
    public void CastHere()
    {
        battle.AimAt(PointedGround);
        battle.ReleaseAim();
    }

    /// <summary>Drops the ghost, the aim or the selection. False when there was none.</summary>
    public bool Cancel()
    {
        bool wasBusy = battle.IsBuilding || battle.Aiming is not null || battle.Selected is not null;
        battle.CancelBuilding();
        battle.CancelAiming();
        battle.Deselect();
        return wasBusy;
    }

    public void OnPointerDown(PointerEvent pointer) => battle.Deselect();

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsPointerOnMap)
            return;
        if (battle.Ghost is not null)
            BuildHere();
        else if (battle.Aiming is not null)
            CastHere();
    }

    protected override void OnCreated() => Node.Add<UICameraFollow>();

    protected override void Step()
    {
        if (!TakesKeys || battle.Result is not null)
            return;

        if (Input.WasPressed(Key.MouseRight))
            Cancel();
        if (Input.WasPressed(Key.Space))
            battle.StartWave();
        ReadTrapKeys();
        ReadSkillKeys();
    }

    protected override void LateStep()
    {
        // Telling the view moves nothing of the interface, so what it found under the pointer still holds for the ghost and the aim.
        bool? isOnMap = HoldView();
        _ghostFollows |= Input.MouseDelta != Vector2.Zero;
        if (battle.Ghost is not null && _ghostFollows && (isOnMap ??= IsPointerOnMap))
            battle.MoveGhostNear(PointedGround);
        else if (battle.Aiming is not null && (isOnMap ?? IsPointerOnMap))
            battle.AimAt(PointedGround);
    }

    private static CameraControl? View => Camera.Main?.Node.Get<CameraControl>();

    /// <summary>
    /// Tells the camera what the player is working at: the ground under the pointer, or the hero when the pointer is on a panel.
    /// When the view tilts for placing or aiming, that stays where it is on the screen.
    /// </summary>
    /// <returns>Whether the pointer is on the map; null when there is no view to tell, and so it was not looked for.</returns>
    private bool? HoldView()
    {
        if (View is not { } view)
            return null;
        Camera.Main!.PictureShift = BattlePictureShift;
        Vector3 hero = Camera.Main.ToScreen(battle.Hero.CurPos);
        bool isOnMap = IsPointerOnMap;
        view.HeldScreenPoint = isOnMap ? Input.MousePosition : hero.Z > 0 ? hero.AsVector2() : null;
        return isOnMap;
    }

    /// <summary>
    /// The camera lets go of the hero while a trap is placed, so the walking keys move it instead, at a steady pace in real time
    /// however fast the frames come.
    /// </summary>
    private void ScrollByKeys()
    {
        long now = Clock.WallMilliseconds;
        float seconds = _scrollGoal is null ? Clock.UnscaledDelta : MathF.Min((now - _lastScroll) / 1000f, LongestScrollStep);
        _lastScroll = now;

        Vector3 way = new(Axis(Key.A, Key.D), 0, Axis(Key.S, Key.W));
        if (way == Vector3.Zero || View is not { } view)
        {
            _scrollGoal = null;
            return;
        }

        // The goal, not the camera, moves at the steady pace; the camera glides after it and stops soon after the key is let go.
        Vector3 goal = (_scrollGoal ?? view.Node.Position) + Vector3.Normalize(way) * ScrollSpeed * seconds;
        _scrollGoal = goal with
        {
            X = MathF.Min(MathF.Max(goal.X, view.LimitMinX), view.LimitMaxX),
            Z = MathF.Min(MathF.Max(goal.Z, view.LimitMinZ), view.LimitMaxZ),
        };
        EventManager.Instance.emit("SyncCameraPos", _scrollGoal.Value - view.Node.Position);

        static int Axis(Key negative, Key positive) => (Input.IsHeld(positive) ? 1 : 0) - (Input.IsHeld(negative) ? 1 : 0);
    }

    private void ReadTrapKeys()
    {
        for (int slot = 0; slot < battle.UsableTraps.Count && slot < Loadout.TrapSlots; slot++)
        {
            if (Input.WasPressed(Key.Digit1 + slot))
                ToggleTrap(battle.UsableTraps[slot]);
        }

        if (battle.Ghost is not { } ghost)
        {
            _scrollGoal = null;
            if (Input.WasPressed(Key.R))
                battle.TurnSelected();
            return;
        }

        if (Input.WasPressed(Key.R) && ghost.IsRotate)
            battle.TurnGhost();
        if (Input.WasPressed(Key.Enter))
            BuildAtGhost();
        ScrollByKeys();
    }

    private void ReadSkillKeys()
    {
        for (int slot = 0; slot < SkillKeys.Count; slot++)
        {
            Key key = SkillKeys[slot];
            if (!(Input.WasPressed(key) || Input.WasReleased(key)) || battle.Skills.ElementAtOrDefault(slot) is not { } skill)
                continue;
            if (Input.WasPressed(key))
                PressSkill(skill);
            else if (battle.Aiming == skill && Clock.UnscaledNow - _aimBegan > HoldSeconds)
                battle.ReleaseAim();
        }
    }
}
