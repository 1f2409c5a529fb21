namespace Heartkeep.Dev;

/// <summary>The battle to be measured could not be set up or kept going, so its figures would mean nothing.</summary>
public sealed class BenchException(string message) : Exception(message);
