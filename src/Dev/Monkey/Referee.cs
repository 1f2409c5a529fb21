/*
 * Holds a running battle to a few rules and returns the first breach as a sentence, or null. The
 * constructor gathers the windows and tells the cells that the map takes from those under traps
 * already standing. Each check then rebuilds the coverage from the battle's trap list and compares
 * it with the map's own grid. The speed check counts consecutive calls, so its grace is in frames
 * only if the check runs once per frame.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>Checks after every frame what must hold in a battle whatever the player does.</summary>
public sealed class Referee
{
    /// <summary>The interface learns of a change a frame late, and the time scale follows it.</summary>
    private const int FramesOfGrace = 3;

    /// <summary>A wave that has not moved on for this many seconds will never end. The pause menu stops the clock.</summary>
    private const int StallSeconds = 300;

    private readonly Battle _battle;
    private readonly BattleWindow[] _windows;

    /// <summary>The cells that the map itself takes.</summary>
    private readonly bool[,] _reserved;
    /// <summary>
    /// Rebuilt by CoverTraps and read by CheckGrid, so CoverTraps has to come first. Indexed row
    /// first, like the map's array.
    /// </summary>
    private readonly bool[,] _covered;
    private readonly StallWatch _watch;
    private int _framesAtOddSpeed;

    public Referee(Battle battle)
    {
        _battle = battle;
        _watch = new StallWatch(battle, StallSeconds);
        _windows = [.. UIManager.Instance.Node.SelfAndDescendants().Select(static node => node.Get<BattleWindow>()).OfType<BattleWindow>()];
        (_reserved, _covered) = (new bool[Map.Height, Map.Width], new bool[Map.Height, Map.Width]);
        // No cell is reserved yet, so this marks traps alone; a negative cell that no trap
        // accounts for must then be the map's own.
        CoverTraps();
        foreach ((int column, int row) in new CellRange(0, Map.Width - 1, 0, Map.Height - 1))
            _reserved[row, column] = Map.getMapGrid(column, row) < 0 && !_covered[row, column];
    }

    private MapManager Map => _battle.Logic.m_insMapMgr;

    /// <summary>What is wrong, or null.</summary>
    public string? Check() => CheckCoin() ?? CoverTraps() ?? CheckGrid() ?? CheckSpeed() ?? CheckProgress();

    public bool IsShowing<T>() where T : BattleWindow => Array.Exists(_windows, static window => window is T { active: true });

    private string? CheckCoin() => _battle.Room.Coin < 0 ? $"The coin is {_battle.Room.Coin}." : null;

    private string? CoverTraps()
    {
        // Starting from the reserved cells drops the marks of traps that are gone, and makes a
        // trap on a cell of the map count as sharing it.
        Array.Copy(_reserved, _covered, _covered.Length);
        foreach (Trap trap in _battle.Logic.getTraps(0))
        {
            if (!trap.Node.IsLive)
                return $"Trap {trap.TemplateID} is in the books but not on the map.";
            foreach (CellRange area in Footprint.Of(trap.Grid, trap.bIsRotate)!.Areas)
            {
                foreach ((int column, int row) in area.At(trap.PosX, trap.PosY))
                {
                    if (_covered[row, column])
                        return $"Trap {trap.TemplateID} shares cell {column}, {row}.";
                    _covered[row, column] = true;
                }
            }
        }

        return null;
    }

    private string? CheckGrid()
    {
        int[,] grid = Map.m_curMapArray;
        for (int row = 0; row < grid.GetLength(0); row++)
        {
            for (int column = 0; column < grid.GetLength(1); column++)
            {
                // The less-than binds first: a negative cell is a taken one, and taken must equal
                // covered. A cell at 0 under a trap fails, and so does one at -1 with none.
                if (grid[row, column] < 0 != _covered[row, column])
                    return $"Cell {column}, {row} is {(_covered[row, column] ? "free under a trap" : "taken without a trap")}.";
            }
        }

        return null;
    }

    private string? CheckSpeed()
    {
        bool isPicking = IsShowing<PickWindow>();
        bool isExplained = Clock.Scale switch
        {
            0 => IsShowing<PauseWindow>() || isPicking,
            _ when IsShowing<PauseWindow>() || (isPicking && _battle.State != enGameState.GAME_STATE_BUFF) => false,
            < 1 => _battle.Ghost is not null || _battle.Aiming is not null,
            _ => true,
        };
        // One explained frame clears the count, so only the fourth odd frame in a row is reported.
        _framesAtOddSpeed = isExplained ? 0 : _framesAtOddSpeed + 1;
        return _framesAtOddSpeed > FramesOfGrace
            ? $"Time runs at {Clock.Scale} in {_battle.State}, and the screen does not show why."
            : null;
    }

    /// <summary>
    /// Without a tutorial the lesson comparison is with null, hence false, and excuses nothing.
    /// </summary>
    private string? CheckProgress()
    {
        // Between waves, and during a lesson, the battle waits for the player.
        if (_battle.IsBuildPhase || _battle.Offers.Count > 0 || _battle.Tutorial?.Lesson < Lesson.StartWave)
        {
            _watch.Excuse(Clock.Now);
            return null;
        }

        return _watch.IsStalled(Clock.Now) ? StallWatch.Describe(_battle) : null;
    }
}
