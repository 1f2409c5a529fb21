namespace Heartkeep.Engine;

/// <summary>A kind of asset. A store loads each once and shares it; an authored field refers to one by its name.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>Null when the store has none. <paramref name="path"/> is a full asset path or a bare name.</summary>
    static abstract TSelf? Load(AssetStore store, string path);
}
