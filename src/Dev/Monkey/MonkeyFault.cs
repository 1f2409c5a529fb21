namespace Heartkeep.Dev;

/// <summary>The game did something that no input may bring about.</summary>
internal sealed class MonkeyFault(string message) : Exception(message);
