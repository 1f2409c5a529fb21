namespace Heartkeep.Game;

/// <summary>Holds a drawing depth for visuals that stand inside the interface. It is a note for authors and changes no picture.</summary>
public sealed class ChangeRenderQueueByUI : Component
{
    [Authored] public bool bOnEnableUpdate;
    [Authored] public int depth = 5;

    /// <summary>The visuals that were on and below the node when it was created.</summary>
    public List<Visual> matr { get; private set; } = [];

    /// <summary>Does nothing: the interface is always drawn over the world.</summary>
    public void SetRenderQueue() { }

    protected override void OnCreated() => matr = Node.GetAllInChildren<Visual>();
}
