namespace Heartkeep.Scripts;

public sealed partial class Battle
{
    private const float QuarterTurn = 90;

    private static readonly Colour RefusedTint = Colour.Rgb(0xFF3B2E);

    /// <summary>
    /// Half the width of the square that the guide's marker lights, corner marks included, at its own scale; with a little to spare,
    /// as the marker floats above the ground that the pointer is cast onto.
    /// </summary>
    private const float GuideMarkerReach = 1.35f;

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
        {
            ShowFitness(Ghost!);
            return true;
        }

        CancelBuilding();
        return false;
    }

    public void MoveGhost(Vector3 point)
    {
        if (Ghost is not { } ghost)
            return;
        Logic.onMoveTrap(point, GuideStep);
        ShowFitness(ghost);
    }

    /// <summary>Besides its red tiles, a ghost that may not stand where it is turns red all over.</summary>
    private static void ShowFitness(TrapPlace ghost, bool isShown = true)
    {
        foreach (Figure figure in ghost.m_ModelMgr?.m_aryModel ?? [])
            figure.Tint = ghost.Place || !isShown ? Colour.White : RefusedTint;
    }

    /// <summary>Settles the ghost round a point, or right beside it if it fits there instead.</summary>
    public void MoveGhostNear(Vector3 point)
    {
        if (Ghost is not { } ghost)
            return;

        // A footprint's middle is the upper right corner of its anchor cell.
        Vector3 halfCell = new Vector3(1, 0, 1) * Logic.MapScale / 2;
        int column = Logic.GuidePosX, row = Logic.GuidePosY;
        bool fits = IsOnGuideSpot(point) || IsOnFreeSquare(point, ghost, ref column, ref row) || Logic.m_insMapMgr.rectifyMapGrid(
            point - halfCell, out column, out row, out _, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned);
        MoveGhost(fits ? new Vector3(column, 0, row) * Logic.MapScale + halfCell : point - halfCell);
        ghost.onDrapEnd();
    }

    /// <summary>During a lesson in building, anywhere on the lit square means the guide's own spot.</summary>
    private bool IsOnGuideSpot(Vector3 point)
    {
        if (GuideStep == GameLogic.NoGuidance || Logic.GuideMarker is not { } marker)
            return false;
        float reach = GuideMarkerReach * marker.LocalScale.X;
        return MathF.Abs(point.X - marker.Position.X) <= reach && MathF.Abs(point.Z - marker.Position.Z) <= reach;
    }

    /// <summary>
    /// A footprint as large as one square of the map's tiles goes onto the square under the pointer when that is free, so that a
    /// tower never straddles two squares of a plinth and blocks both.
    /// </summary>
    private bool IsOnFreeSquare(Vector3 point, TrapPlace ghost, ref int column, ref int row)
    {
        MapManager map = Logic.m_insMapMgr;
        if (map.MapTransform?.Get<MapRoot>()?.Layout is not { CellsPerTile: var perTile } || ghost.GridNum != perTile * perTile
            || ghost.GridNum != Footprint.TowerSize)
            return false;
        (int x, int y) = map.getMapPos(point);
        (int squareX, int squareY) = (x - x % perTile, y - y % perTile);
        if (x < 0 || !map.formatMapGrid(squareX, squareY, out _, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned))
            return false;
        (column, row) = (squareX, squareY);
        return true;
    }

    /// <summary>Why the ghost may not stand where it is, as the key of a tip.</summary>
    private string RefusalOf(TrapPlace ghost)
    {
        if (GuideStep != GameLogic.NoGuidance)
            return "tip_no_place";
        if (Footprint.Of(ghost.GridNum, ghost.IsQuarterTurned) is not { } footprint)
            return "tip_place_edge";

        MapManager map = Logic.m_insMapMgr;
        int[] cells = [.. footprint.Areas.SelectMany(area => CellsOf(area.At(ghost.PosX, ghost.PosY)))
            .Select(cell => cell.X >= 0 && cell.Y >= 0 && cell.X < map.Width && cell.Y < map.Height ? map.getMapGrid(cell.X, cell.Y) : 0)];
        bool isTower = ghost.TrapType == (int)enTrapType.TrapType_Tower;
        if (cells.Any(static value => value < 0))
            return isTower ? "tip_place_taken_tower" : "tip_place_taken";
        int wrongKind = isTower ? MapManager.FloorCell : MapManager.PlinthCell;
        return cells.All(value => value == wrongKind) ? (isTower ? "tip_place_plinth" : "tip_place_road") : "tip_place_edge";

        static IEnumerable<(int X, int Y)> CellsOf(CellRange area) => Enumerable.Range(area.Left, area.Right - area.Left + 1)
            .SelectMany(x => Enumerable.Range(area.Bottom, area.Top - area.Bottom + 1).Select(y => (x, y)));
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
            return Refuse(RefusalOf(Ghost));

        bool built = Logic.onPlaceTrap();
        if (!built || RoomForTraps <= 0)
            CancelBuilding();
        return built;
    }

    public void CancelBuilding()
    {
        // The model goes back to the pool as it came.
        if (Ghost is { } ghost)
            ShowFitness(ghost, isShown: false);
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

    /// <summary>
    /// A sold trap would leave the books only once it had lain a moment, and until then prices and room would be those from before
    /// the sale, for what is shown and for what the next build pays. So it goes at once, in its dust. The touch control sells the
    /// trap that it holds, which a touch on the map may have changed since the window opened: that one goes, and no other.
    /// </summary>
    public void SellSelected()
    {
        if (!CanWorkOnTraps || Selected is null)
            return;
        Trap? sold = TrapLogic.Instance.CurSelectTap;
        AnswerSelection(sell: true);
        if (sold is { Exists: true } && Logic.getTraps(0).Contains(sold))
            sold.onDestroyRes(true);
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
