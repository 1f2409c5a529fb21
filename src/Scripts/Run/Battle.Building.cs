namespace Heartkeep.Scripts;

public sealed partial class Battle
{
    private const float QuarterTurn = 90;

    /// <summary>The traps of the loadout that this dungeon allows, in the order of the trap bar.</summary>
    public IReadOnlyList<int> UsableTraps => field ??= [.. Room.getUseTrapList().Values];

    /// <summary>A trap is being placed, and time runs slowly.</summary>
    public bool IsBuilding => State == enGameState.GAME_STATE_PAUSE;

    /// <summary>During a step of the tutorial the ghost may stand on the guide's cell only.</summary>
    public int GuideStep { get; set; } = GameLogic.NoGuidance;

    public TrapPlace? Ghost => Logic.OnGetCurTrap();

    /// <summary>The standing trap that the player has tapped.</summary>
    public Trap? Selected { get; private set; }

    /// <summary>How many more traps and towers the map takes.</summary>
    public int RoomForTraps => Room.onGetDungenLeftTrapCount();

    private bool CanWorkOnTraps => AcceptsOrders && Offers.Count == 0
        && State is enGameState.GAME_GAME_REDAY or enGameState.GAME_STATE_RUN or enGameState.GAME_STATE_PAUSE;

    public int PriceOf(int trapId) => Room.calcTrapCoin(trapId, Room.getCreateTrap(trapId));

    /// <summary>What raising every copy of a trap by a level costs; null at its highest level.</summary>
    public int? UpgradePriceOf(int trapId) =>
        Room.onCheckTrapUp(trapId)
            && Catalogue.Row("StaticTrap", trapId)["upgradeCoin"][Room.onGetTrapLevelById(trapId)] is { Exists: true } price
            ? Room.IsNextUpgradeFree ? 0 : price.AsInt
            : null;

    public int RefundOf(Trap trap) => Room.RefundFor(trap.TemplateID, Logic.checkNewTrap(trap.Index));

    /// <summary>How selling this trap is paid, in words.</summary>
    public string RefundRuleOf(Trap trap) =>
        Texts.Of(Logic.checkNewTrap(trap.Index) ? "hud_refund_new" : "hud_refund_old", Maths.RoundToInt(Hero.GetBusiness() * 100));

    /// <summary>Where the battle's free first upgrade comes from: a well-filled trap bar, or a rule of the dungeon.</summary>
    public string WhyUpgradeIsFree()
    {
        int source = CharacterManager.Instance.GetBuffByType(enBuffType.BuffType_Slot_UpgradeFree)?.templateId ?? 0;
        Json slots = GlobalTable.Instance.getTable("StaticTrapslots") ?? Json.Missing;
        foreach ((string slot, Json row) in slots.Members)
        {
            if (row["buffid"].AsInt == source)
                return Texts.Of("hud_free_by_bar", slot);
        }

        return Texts.Of("hud_free_by_rule", Texts.Find($"buff_{source}") ?? Texts.Of("hud_this_dungeon"));
    }

    /// <summary>Puts up the ghost of a trap at a point of the map. A refusal is explained in a tip.</summary>
    public bool BeginBuilding(int trapId, Vector3 point)
    {
        if (!CanWorkOnTraps || !UsableTraps.Contains(trapId))
            return false;
        if (Tutorial?.AllowsBuilding(trapId) is false)
            return Refuse("tip_lesson_first");
        if (RoomForTraps <= 0)
            return Refuse("tip_no_room");
        if (Room.Coin < PriceOf(trapId))
            return Refuse("tip_no_coin");
        if (!Room.checkCreateTrap(trapId))
            return false;

        CancelAiming();
        Deselect();
        Logic.OnGamePaused();
        if (Logic.onCreateTrap(trapId, point, Vector3.Zero, false))
            return true;
        CancelBuilding();
        return false;
    }

    public void MoveGhost(Vector3 point)
    {
        if (Ghost is not null)
            Logic.onMoveTrap(point, GuideStep);
    }

    /// <summary>Settles the ghost round a point, or right beside it if it fits there instead.</summary>
    public void MoveGhostNear(Vector3 point)
    {
        if (Ghost is not { } ghost)
            return;

        // A footprint's middle is the upper right corner of its anchor cell.
        Vector3 halfCell = new Vector3(1, 0, 1) * Logic.MapScale / 2;
        bool fits = Logic.m_insMapMgr.rectifyMapGrid(
            point - halfCell, out int column, out int row, out _, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned);
        MoveGhost(fits ? new Vector3(column, 0, row) * Logic.MapScale + halfCell : point - halfCell);
        ghost.onDrapEnd();
    }

    public void TurnGhost()
    {
        if (Ghost is not null)
            Logic.onRotateTrap(QuarterTurn);
    }

    /// <summary>Builds where the ghost stands. While another copy can be had, its ghost comes up beside it.</summary>
    public bool ConfirmBuilding()
    {
        if (!CanWorkOnTraps || Ghost is null)
            return false;
        if (!Logic.OnCheckCanPlace(GuideStep))
            return Refuse("tip_no_place");

        bool built = Logic.onPlaceTrap();
        if (!built || RoomForTraps <= 0)
            CancelBuilding();
        return built;
    }

    public void CancelBuilding()
    {
        // Outside the pause, resuming would go back to whatever state came before.
        if (IsBuilding)
            Logic.OnGameResume();
    }

    public bool Upgrade(int trapId)
    {
        if (!CanWorkOnTraps || !UsableTraps.Contains(trapId) || UpgradePriceOf(trapId) is not { } price)
            return false;
        if (Tutorial?.AllowsUpgrading(trapId) is false)
            return Refuse("tip_lesson_first");
        if (Room.Coin < price)
            return Refuse("tip_no_coin");

        CancelBuilding();
        Room.onUpTrapById(trapId, price);
        SaveBetweenWaves();
        return true;
    }

    public void SellSelected()
    {
        if (!CanWorkOnTraps)
            return;
        AnswerSelection(sell: true);
        SaveBetweenWaves();
    }

    public void Deselect() => AnswerSelection(sell: false);

    /// <summary>Opens the window of a standing trap, as tapping it on the map does.</summary>
    public void Inspect(Trap trap)
    {
        if (!CanWorkOnTraps || State == enGameState.GAME_STATE_PAUSE || !trap.Exists)
            return;
        Deselect();
        TrapLogic.Instance.CurSelectTap = trap;
        Emit("showWindow", "TrapControlView");
    }

    /// <summary>A trap is turned while it is placed; one that stands keeps its way, and R on it says so.</summary>
    public bool TurnSelected() => Selected is not null && Refuse("tip_turn_when_placing");

    private static bool Refuse(string tipKey)
    {
        Emit("addTipsByKey", tipKey);
        return false;
    }

    private void AnswerSelection(bool sell)
    {
        if (Selected is null)
            return;
        Selected = null;
        Emit("onSellTrap", sell);
    }

    private void DropLostSelection()
    {
        if (Selected is { } trap && (trap != TrapLogic.Instance.CurSelectTap || !trap.Node.IsLive || trap.checkDeath()))
            Deselect();
    }
}
