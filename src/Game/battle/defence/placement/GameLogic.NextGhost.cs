using static Heartkeep.Game.TRAP_PLACE_DIR;

namespace Heartkeep.Game;

// After a placement the ghost comes back beside the new trap, so that a row of them is quickly built.
public sealed partial class GameLogic
{
    /// <summary>The directions in the order in which they win a tie.</summary>
    private static readonly TRAP_PLACE_DIR[] BuildDirections = [DIR_BACK, DIR_RIGHT, DIR_LEFT, DIR_FORWARD];

    /// <summary>Puts up the next ghost, or ends the pause when no further copy may be built.</summary>
    public void CheckCurTrapAround()
    {
        if (Ghost is not { } ghost)
            return;

        bool mustStandApart = ghost.IsTower && Room.getDungeonCondition(enDungeonCondition.enDisableAdjoinTower) is not null;
        if (!Room.checkCreateTrap(ghost.TemplateID) || mustStandApart)
        {
            OnGameResume();
            return;
        }

        Vector3 anchor = new(ghost.PosX, 0, ghost.PosY);
        Vector3 next = onGetTrapPlaceDir(anchor, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned).Get<Vector3>("pos");
        float column = Math.Clamp(next.X, 0, m_insMapMgr.Width - 1);
        float row = Math.Clamp(next.Z, 0, m_insMapMgr.Height - 1);

        // The cell's centre, since in single precision its corner may fall into the cell before.
        Vector3 centre = new((column + 0.5f) * MapScale, m_insMapMgr.getMapLayerY(0), (row + 0.5f) * MapScale);
        onCreateTrap(ghost.TemplateID, centre, ghost.getTrapRotate(), auto: true);
        emit("OnTrapOperate", new Args { ["active"] = true });
    }

    /// <summary>
    /// The next anchor from <paramref name="pos"/> = (column, 0, row): onward while there is room, else towards the most room.
    /// Answers "dir", "pos" and whether there is room at all, "place".
    /// </summary>
    public Args onGetTrapPlaceDir(Vector3 pos, int gridNum, int trapType, bool rotate)
    {
        (int side, int depth) = gridNum switch
        {
            1 => (1, 1),
            6 => (3, 2),
            9 => (3, 3),
            16 => (4, 4),
            12 or 24 => rotate ? (4, 6) : (6, 4),
            _ => (2, 2),
        };

        TRAP_PLACE_DIR onward = TrapLogic.Current?.Place_Dir ?? DIR_NONE;
        TRAP_PLACE_DIR direction = onward != DIR_NONE && RoomTowards(onward) > 0 ? onward : BuildDirections.MaxBy(RoomTowards);
        Vector3 next = pos + Heading(direction) * Stride(direction);
        return new Args { ["dir"] = direction, ["pos"] = next, ["place"] = RoomTowards(direction) > 0 };

        int Stride(TRAP_PLACE_DIR dir) => dir is DIR_LEFT or DIR_RIGHT ? side : depth;

        int RoomTowards(TRAP_PLACE_DIR dir) => onGetCanPlaceCountByDir(pos, dir, Stride(dir), gridNum, trapType);
    }

    /// <summary>
    /// How many unturned copies fit in a row, <paramref name="girdX"/> cells apart, on the ground of the last placed trap.
    /// </summary>
    public int onGetCanPlaceCountByDir(Vector3 pos, TRAP_PLACE_DIR dir, int girdX, int grid, int type)
    {
        Vector3 step = Heading(dir) * girdX;
        if (step == Vector3.Zero || TrapLogic.Current?.LastPlacedTrap is not { } last)
            return 0;

        int count = 0;
        for (Vector3 cell = pos + step; Fits((int)cell.X, (int)cell.Z); cell += step)
            count++;
        return count;

        bool Fits(int x, int y) => m_insMapMgr.formatMapGrid(x, y, out _, grid, type) && m_insMapMgr.getMapGrid(x, y) == last.MapLayer;
    }

    private static Vector3 Heading(TRAP_PLACE_DIR dir) => dir switch
    {
        DIR_LEFT => -Vector3.UnitX,
        DIR_RIGHT => Vector3.UnitX,
        DIR_FORWARD => Vector3.UnitZ,
        DIR_BACK => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
