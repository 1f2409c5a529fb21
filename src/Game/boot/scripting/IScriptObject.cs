namespace Heartkeep.Game;

/// <summary>An instance of a class that the scripts define, as the game sees it.</summary>
public interface IScriptObject;
