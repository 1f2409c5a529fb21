namespace Heartkeep.Game;

/// <summary>Where the asset package comes from: the working copy, the files that came with the program, or an update server.</summary>
public enum enAssetLoadMode
{
    Develop = 0,
    Local = 1,
    Build = 2,
}
