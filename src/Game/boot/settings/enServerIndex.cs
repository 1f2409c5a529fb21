namespace Heartkeep.Game;

/// <summary>The number by which the login server knows a deployment.</summary>
public enum enServerIndex
{
    Official = 1,
    Develop = 2,
    Local = 3,
    Sdk = 5,
    ReviewPreview = 10,
    AndroidPreview = 11,
}
