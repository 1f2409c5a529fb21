namespace Heartkeep.Engine;

/// <summary>Something that went wrong with a stored file and that the player should hear of.</summary>
/// <param name="Path">The file; for one that was set aside, where it went.</param>
public readonly record struct FileTrouble(FileTroubleKind Kind, string Path);
