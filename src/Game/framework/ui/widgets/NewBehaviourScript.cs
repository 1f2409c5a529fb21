namespace Heartkeep.Game;

/// <summary>An icon that swells, flies to a target while it shrinks, and is gone.</summary>
public sealed class NewBehaviourScript : Component
{
    [Authored] public UiImage m_IconImage = null!;
    [Authored] public UiRect m_TargetPos = null!;

    public void moveToAni()
    {
        Node icon = m_IconImage.Node;
        new TweenSequence(icon)
            .Append(icon.TweenScale(4, seconds: 0.2f))
            .Append(icon.TweenPosition(m_TargetPos.Node.Position, seconds: 0.8f))
            .Join(icon.TweenScale(0, seconds: 1))
            .Then(() => Node.Active = false);
    }
}
