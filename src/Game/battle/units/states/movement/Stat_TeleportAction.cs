/*
 * Moves the hero's node tree to the teleport layer on entry and back to the hero's side on exit,
 * and emits a camera event at both ends.
 */
namespace Heartkeep.Game;

/// <summary>The hero between two teleport pads, out of everybody's reach.</summary>
public sealed class Stat_TeleportAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool Enter(Args? param)
    {
        Play(Clips.Idle);
        MoveToLayer(Layers.Teleport);
        EventManager.Instance.emit("onCameraPosTP", true);
        return true;
    }

    public override bool Exit()
    {
        EventManager.Instance.emit("onCameraPosTP", false);
        MoveToLayer(Layers.HeroSide);
        return true;
    }

    public override bool CanTransition(enStat stat) => false;

    private void MoveToLayer(int layer)
    {
        // The root takes the layer even when it is not live; the loop passes over such nodes.
        m_char.Node.Layer = layer;
        foreach (Node node in m_char.Node.SelfAndDescendants().Where(static node => node.IsLive))
            node.Layer = layer;
    }
}
