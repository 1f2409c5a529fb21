namespace Heartkeep.Engine;

/// <summary>A picture of a model, which the renderer takes when it is first shown.</summary>
public sealed class PortraitSprite(string name, string model) : Sprite(name)
{
    public string Model => model;
}
