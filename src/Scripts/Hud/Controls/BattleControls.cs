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

    /// <summary>How far ahead of itself the camera aims while the walking keys scroll it.</summary>
    private const float ScrollReach = 3.5f;

    private double _aimBegan;

    /// <summary>After building by key the next ghost stays beside the new trap, until the pointer moves.</summary>
    private bool _ghostFollows;

    public bool TakesKeys { get; set; }

    public bool IsPointerOnMap => Pointer.TopHitAt(Input.MousePosition) == Node;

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
        _ghostFollows |= Input.MouseDelta != Vector2.Zero;
        if (battle.Ghost is not null && _ghostFollows && IsPointerOnMap)
            battle.MoveGhostNear(PointedGround);
        else if (battle.Aiming is not null && IsPointerOnMap)
            battle.AimAt(PointedGround);
    }

    /// <summary>The camera lets go of the hero while a trap is placed, so the walking keys move it instead.</summary>
    private static void ScrollByKeys()
    {
        Vector3 way = new(Axis(Key.A, Key.D), 0, Axis(Key.S, Key.W));
        if (way != Vector3.Zero)
            EventManager.Instance.emit("SyncCameraPos", way * ScrollReach);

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
