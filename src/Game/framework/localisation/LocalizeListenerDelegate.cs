namespace Heartkeep.Game;

/// <summary>Hears the code of the language that has just been set.</summary>
public delegate void LocalizeListenerDelegate(string language);
