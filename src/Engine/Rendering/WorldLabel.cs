namespace Heartkeep.Engine;

/// <summary>
/// A text that stands at its node, facing the camera. The interface's painter draws those among <see cref="Visual.Shown"/>.
/// </summary>
public sealed class WorldLabel : Visual
{
    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The height of a line, in world units.</summary>
    [Authored]
    public float Size { get; set; } = 0.6f;

    public override void Draw(DrawList list) => list.Labels.Add(this);
}
