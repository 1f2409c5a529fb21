namespace Heartkeep.Game;

/// <summary>Turns drags over its node into the bus events that pan the battle camera.</summary>
public sealed class UICameraFollow : EventEmitter
{
    private TouchControl _area = null!;
    private bool m_isMove;

    public void onTouchStart()
    {
        // The camera is set free at once, so even a touch that never moves must be ended.
        m_isMove = true;
        emit("onFreeStart");
    }

    public void onTouchMove()
    {
        if (_area.FreshOffset is not { } offset)
            return;
        m_isMove = true;
        emit("onFreeMove", new Args { ["index"] = CameraControl.PanGesture, ["vector"] = new Vector3(offset, 0) });
    }

    public void onTouchEnd()
    {
        if (!m_isMove)
            return;
        m_isMove = false;
        emit("onFreeEnd", 0);
    }

    protected override void OnCreated()
    {
        _area = Node.GetOrAdd<TouchControl>();
        _area.Started += onTouchStart;
        _area.Moved += onTouchMove;
        _area.Ended += onTouchEnd;
    }
}
