namespace Heartkeep.Engine;

/// <summary>A value that knows its own written form, so that an authored field can hold it.</summary>
public interface IReadable<TSelf> where TSelf : IReadable<TSelf>
{
    static abstract TSelf Read(Json json, AssetStore store);
}
