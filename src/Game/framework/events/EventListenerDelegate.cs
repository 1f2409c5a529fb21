namespace Heartkeep.Game;

/// <summary>Hears one event of the bus. It knows the kind of payload that the event carries and converts it itself.</summary>
public delegate void EventListenerDelegate(object? eventParams);
