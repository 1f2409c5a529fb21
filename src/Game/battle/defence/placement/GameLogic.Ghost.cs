namespace Heartkeep.Game;

// Showing, moving and turning the placement ghost.
public sealed partial class GameLogic
{
    /// <summary>The guidance type of a move that is no step of the tutorial.</summary>
    public const int NoGuidance = -1;

    /// <summary>The last position that the ghost was given.</summary>
    public Vector3 LastTrapPos;

    /// <summary>The ghost has locked onto the tutorial's target cell.</summary>
    public bool m_adsorbed;

    /// <summary>The ghost, shown or hidden.</summary>
    private static TrapPlace? Ghost => Characters.CurTrapPlace is { Exists: true } ghost ? ghost : null;

    /// <summary>The ghost while it is shown.</summary>
    public TrapPlace? OnGetCurTrap() => Ghost is { } ghost && ghost.getActive() ? ghost : null;

    public Vector3 OnGetCurTrapScreenPos() => Ghost is { } ghost && curCamera is not null ? curCamera.ToScreen(ghost.CurPos) : Vector3.Zero;

    public bool OnCheckCanPlace(int guidanceType = NoGuidance) => Ghost is { Place: true };

    public bool checkTrapRotate(Vector3 angle) => TrapRules.IsQuarterTurned(angle);

    /// <summary>
    /// Shows the ghost of a trap. It faces its row's own way unless <paramref name="auto"/> gives it <paramref name="angle"/>.
    /// </summary>
    public bool onCreateTrap(int id, Vector3 pos, Vector3 angle = default, bool auto = false)
    {
        if (TableRows.Expect(TrapRules.Table, id) is not { } row)
            return false;

        m_insMapMgr.showTipsLayer(row["type"].AsInt);
        Characters.onCreateTrapPlace(id, TrapRules.ModelName(row, Room.onGetTrapLevelById(id)));
        if (Ghost is not { ModTransform: not null } ghost)
        {
            onRemoveTrap();
            return false;
        }

        if (auto)
            ghost.setTrapRotate(angle);
        m_adsorbed = false;
        onMoveTrap(pos);
        ghost.onDrapEnd();
        return true;
    }

    /// <summary>Moves the ghost to the cell under a position. In a step of the tutorial only the target cell will do.</summary>
    public void onMoveTrap(Vector3 pos, int guidanceType = NoGuidance)
    {
        if (m_adsorbed || Ghost is not { } ghost)
            return;

        bool fits = m_insMapMgr.checkMapGrid(
            pos, out int x, out int y, out Vector3 centre, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned);
        if (guidanceType != NoGuidance)
        {
            m_adsorbed = (x, y) == (GuidePosX, GuidePosY);
            fits &= m_adsorbed;
        }

        ghost.setModelStatus(fits);
        ghost.setPosition(centre, x, y, pos);
        LastTrapPos = pos;
        if (m_adsorbed)
            ghost.onDrapEnd();
    }

    public void onRotateTrap(float angle)
    {
        Ghost?.onRotateTrap(angle);
        onMoveTrap(LastTrapPos);
    }

    /// <summary>Hides the ghost and the tiles that show where it may stand.</summary>
    public void onRemoveTrap()
    {
        Ghost?.onTrapPlaceHide();
        m_insMapMgr.hideTipsLayer();
    }

    /// <summary>Tells the scripts that no placement is pending.</summary>
    public void ClearTrapList() => emit("OnTrapOperate", new Args { ["active"] = false });

    /// <summary>
    /// Whether a touch at a world position grabs the ghost. The area is a cell wider than the footprint, up and to the right.
    /// </summary>
    public bool checkSelectTrapPlace(Vector3 pos)
    {
        if (Ghost is not { } ghost)
            return false;

        (int column, int row) = m_insMapMgr.getMapPos(pos);
        (int x, int y) = (column - ghost.PosX, row - ghost.PosY);
        if (ghost is { GridNum: 12 or 24, IsQuarterTurned: true })
            (x, y) = (y, x);

        return (ghost.GridNum, x, y) switch
        {
            (4, >= 0 and <= 2, >= 0 and <= 2) => true,
            (6, >= -1 and <= 2, >= 0 and <= 2) => true,
            (9, >= -1 and <= 2, >= -1 and <= 2) => true,
            (12, -2 or -1 or 3 or 4, >= 0 and <= 2) => true,
            (16, >= -1 and <= 3, >= -1 and <= 3) => true,
            (24, >= -2 and <= 4, >= -1 and <= 3) => true,
            (not 12, 0, 0) => true,
            _ => false,
        };
    }
}
