using static Heartkeep.Game.TRAP_PLACE_DIR;

namespace Heartkeep.Game;

/// <summary>Turns touches on the map into trap operations: dragging the ghost, and selecting and selling a placed trap.</summary>
public sealed partial class TrapLogic : EventEmitter
{
    /// <summary>A touch that moves this many pixels is no tap.</summary>
    private const float TapSlack = 0.03f;

    /// <summary>The present touch holds the ghost.</summary>
    public bool IsSelectTrapPlace;

    private static TrapLogic? m_instance;

    private readonly Subscriptions _subscriptions = new();
    private UnitRef m_curSelectTrap;
    private TRAP_PLACE_DIR m_placeDir = DIR_NONE;
    private Trap? m_lastPlacedTrap;
    private Node? m_rangeEf;
    private bool m_bIsTrapMove;

    /// <summary>The screen margins in which the drag began; it does not scroll until it has left them.</summary>
    private int m_curTouchArea;

    public static TrapLogic Instance => Current!;

    /// <summary>The touch control, for callers that may run in a scene without one.</summary>
    public static TrapLogic? Current => m_instance is { Exists: true } ? m_instance : m_instance = Scene.FindComponent<TrapLogic>();

    /// <summary>The trap that was tapped, for as long as it lives.</summary>
    public Trap? CurSelectTap
    {
        get => m_curSelectTrap is { IsSameLife: true, Unit: Trap trap } && !trap.checkDeath() ? trap : null;
        set => m_curSelectTrap = value is null ? default : new UnitRef(value);
    }

    public TRAP_PLACE_DIR Place_Dir => m_placeDir;

    /// <summary>Setting it also works out the direction in which the player is building.</summary>
    public Trap? LastPlacedTrap
    {
        get => m_lastPlacedTrap;
        set => (m_placeDir, m_lastPlacedTrap) = (DirectionBetween(m_lastPlacedTrap, value), value);
    }

    /// <summary>The control window's answer: true sells the selected trap, false lets it go.</summary>
    public void onSellTrap(object? sell)
    {
        emit("ShowOperate", true);
        if (CurSelectTap is { } trap)
        {
            if ((bool)sell!)
                Sell(trap);
            else
                trap.setModelColor(0);
        }

        CurSelectTap = null;
        OnRemoveRangeEf();
    }

    public void onDrapTrapMove(object? payload)
    {
        if (!m_bIsTrapMove)
            checkTouchArea(out m_curTouchArea, out _);
        m_bIsTrapMove = true;
    }

    public void onDrapTrapEnd(object? payload) => (m_curTouchArea, m_bIsTrapMove) = (0, false);

    /// <summary>Shows the reach of the selected trap, if it is a tower.</summary>
    public void OnShowRangeEf()
    {
        if (CurSelectTap is not { IsTower: true } tower)
            return;

        OnRemoveRangeEf();
        m_rangeEf = BattlePool.Spawn(AssetPaths.OtherEffects, TrapRules.RangeRing, tower.CurPos);
        m_rangeEf?.Name = "trap_range";
        m_rangeEf?.LocalScale = new Vector3(tower.getAttackRange());
    }

    public void OnRemoveRangeEf()
    {
        BattlePool.Despawn(m_rangeEf);
        m_rangeEf = null;
    }

    protected override void OnCreated()
    {
        m_mapCollider = Scene.Find("MapCollider")?.Get<Collider>();
        curCamera = Camera.Main;
    }

    protected override void OnFirstFrame()
    {
        _subscriptions.Add("onSellTrap", onSellTrap);
        _subscriptions.Add("DrapTrapMove", onDrapTrapMove);
        _subscriptions.Add("DrapTrapEnd", onDrapTrapEnd);
    }

    protected override void OnDestroyed() => _subscriptions.Clear();

    protected override void Step()
    {
        if (TouchBegin())
            Press();
        if (TouchMove() && IsSelectTrapPlace && GameLogic.Instance.OnGetCurTrap() is not null)
            emit("DrapTrapMove");

        // The grab ends with its touch, wherever that happens and whatever became of the ghost.
        if (IsSelectTrapPlace && FirstTouch is null or { Phase: TouchPhase.Ended })
            LetGo();
        else if (TouchEnd() && IsTapOnSelection() && !TryOpenControls())
            return;

        if (m_bIsTrapMove)
            ScrollAtEdge();
    }

    private static TRAP_PLACE_DIR DirectionBetween(Trap? from, Trap? to)
    {
        if (to is null)
            return DIR_BACK;
        if (from?.PosX == to.PosX)
            return to.PosY < from.PosY ? DIR_BACK : DIR_FORWARD;
        if (from?.PosY == to.PosY)
            return to.PosX < from.PosX ? DIR_LEFT : DIR_RIGHT;
        return DIR_NONE;
    }

    private void Press()
    {
        if (GameLogic.Instance.OnGetCurTrap() is null)
        {
            CheckTouchSelect();
        }
        else if (GameLogic.Instance.checkSelectTrapPlace(getTouchPos()))
        {
            IsSelectTrapPlace = true;
            emit("OnTrapOperate", new Args { ["active"] = false });
        }
    }

    private void LetGo()
    {
        IsSelectTrapPlace = false;
        emit("DrapTrapEnd", new Args { ["type"] = 1 });
    }

    private bool IsTapOnSelection() =>
        CurSelectTap is not null && Vector2.Distance(pressPosition, mousePosition) < TapSlack && CheckTouchEndSelect();

    private bool TryOpenControls()
    {
        if (GameLogic.Instance.GetCurGameState() is not (enGameState.GAME_GAME_REDAY or enGameState.GAME_STATE_RUN))
            return false;

        BattleSounds.Play("equp_leader");
        emit("showWindow", "TrapControlView");
        emit("ShowOperate", false);
        OnShowRangeEf();
        return true;
    }

    private void ScrollAtEdge()
    {
        checkTouchArea(out int area, out Vector3 offset);
        if (area == m_curTouchArea)
            return;

        m_curTouchArea = 0;
        if (area == 0)
            return;
        emit("SyncCameraPos", offset);
        emit("SyncTrapPos");
    }

    private void Sell(Trap trap)
    {
        emit("ClearRecycle", new Args { ["Index"] = trap.Index });
        RoomData.Instance.onRecycleTrap(trap.TemplateID, GameLogic.Instance.checkNewTrap(trap.Index));
        trap.OnDead(null);
    }
}
