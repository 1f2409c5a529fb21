namespace Heartkeep.Game;

/// <summary>The way in which the player has been building: right is the next column and forward the next row.</summary>
public enum TRAP_PLACE_DIR
{
    DIR_NONE = -1,
    DIR_LEFT = 0,
    DIR_RIGHT = 1,
    DIR_FORWARD = 2,
    DIR_BACK = 3,
}
