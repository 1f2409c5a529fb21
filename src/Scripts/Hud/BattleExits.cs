namespace Heartkeep.Scripts;

/// <summary>Where the battle interface leads. It never closes the battle itself, and calls these outside the battle's events.</summary>
/// <param name="Leave">Goes back to the lobby, from the menu or from the result.</param>
/// <param name="Retry">Starts the same setup afresh.</param>
/// <param name="FillSettings">Adds the settings to the pause menu's column, which is 420 wide and gives its children their width.</param>
public sealed record BattleExits(Action Leave, Action Retry, Action<UiElement>? FillSettings = null);
