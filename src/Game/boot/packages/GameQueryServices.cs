namespace Heartkeep.Game;

/// <summary>Tells the package manager which files came with the program.</summary>
public sealed class GameQueryServices
{
    public bool QueryStreamingAssets(string fileName) => File.Exists(Path.Combine(ContentStores.MainFolder, fileName));
}
