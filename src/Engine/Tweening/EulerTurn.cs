namespace Heartkeep.Engine;

/// <summary>
/// A turn of a node's angles, as <see cref="NodeTweens.TweenEuler"/> makes it, that its owner starts again and again toward new
/// goals: a turn that is over is played anew rather than made anew, for a head that sweeps about for as long as it idles.
/// </summary>
public sealed class EulerTurn
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Func<Vector3, Vector3> _goal;
    private ValueTween<Vector3>? _last;
    private Vector3 _to;
    private bool _shortWay;

    public EulerTurn(Node node)
    {
        Node = node;
        (_get, _set) = (() => node.Euler, value => node.Euler = value);
        _goal = from => _shortWay ? from + NodeTweens.Turn(from, _to) : _to;
    }

    public Node Node { get; }

    /// <summary>Like <see cref="NodeTweens.TweenEuler"/>. While the last turn still runs, the new one is a tween of its own.</summary>
    public Tween Start(Vector3 to, float seconds, bool shortWay = false)
    {
        if (_last is { IsActive: true })
            return Node.TweenEuler(to, seconds, shortWay);

        // The goal is read when the turn begins, which is after this start and before the next.
        (_to, _shortWay) = (to, shortWay);
        if (_last is null)
            return _last = new ValueTween<Vector3>(Node, NodeTweens.Rotation, _get, _set, _goal, Vector3.Lerp, seconds);

        _last.Retime(seconds);
        return _last.Renew();
    }
}
