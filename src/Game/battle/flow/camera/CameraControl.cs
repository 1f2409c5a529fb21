using static Heartkeep.Game.enCameraModelType;

namespace Heartkeep.Game;

/// <summary>
/// The battle camera: follows the hero, pans within the map's limits, and makes short timed moves.
/// It smooths by the length of a physics step instead of the frame's, so slow motion does not slow it.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>The "index" of a drag with one finger.</summary>
    public const int PanGesture = 1;

    [Authored] public float LimitMinX = 20;
    [Authored] public float LimitMaxX = 145;
    [Authored] public float LimitMinZ;
    [Authored] public float LimitMaxZ = 160;

    private readonly Subscriptions _subscriptions = new();
    private Node? m_target;

    /// <summary>The offset from the hero while following, and the displacement during a timed move.</summary>
    private Vector3 m_distanceTarget;
    private Vector3 m_targetAngle;
    private Vector3 m_targetPos;
    private Vector3 m_beforePos;
    private Vector3 m_beforeAngle;
    private float m_fMoveSpeed = 10;

    /// <summary>The speed of all three timed moves.</summary>
    private float m_fMoveTrapSpeed = 8;

    /// <summary>How far the timed move has got, 0 to 1.</summary>
    private float recordTime;

    public enCameraModelType m_curCameraModel { get; private set; } = CM_FollowPlayer;

    public enCameraModelType m_lastCameraModel { get; private set; } = CM_FollowPlayer;

    /// <summary>
    /// The point of the screen that the player is working at, set by the interface. While the view tilts to place a trap or
    /// to aim a skill, the ground under it stays under it, so that what the player was pointing at does not slide away.
    /// </summary>
    public Vector2? HeldScreenPoint { get; set; }

    /// <summary>The held point and the ground under it when the current move began.</summary>
    private (Vector2 Point, Vector3 Ground)? _held;

    private float Smoothing => Clock.PhysicsDelta * m_fMoveSpeed;

    public void setCameraModel(enCameraModelType model)
    {
        if (model != m_curCameraModel)
            (m_lastCameraModel, m_curCameraModel) = (m_curCameraModel, model);
    }

    /// <summary>Goes back to following the hero, gliding or at once.</summary>
    public void onUpdateCamera(bool islerp)
    {
        setCameraModel(CM_FollowPlayer);
        (m_targetAngle, m_distanceTarget) = (GameConst.FollowPlayerAngle, GameConst.FollowPlayerDistance);
        (m_fMoveSpeed, m_fMoveTrapSpeed) = (GameConst.CameraMoveSpeed, GameConst.CameraMoveTrapSpeed);
        if (!islerp && m_target is { Exists: true })
            Place(m_target.Position + m_distanceTarget, m_targetAngle);
        MarkStart();
    }

    public void onCameraFollowTarget(object? payload)
    {
        m_target = ((Args)payload!).Get<Node?>("player", null);
        onUpdateCamera(islerp: false);
    }

    public void onDragTragSwith(object? payload)
    {
        if (payload is true)
            BeginMove(CM_MoveTrap, GameConst.MoveTrapDistance, GameConst.MoveTrapAngle, m_fMoveSpeed, holdsGround: true);
        else
            onUpdateCamera(islerp: true);
    }

    public void onCameraPosTP(object? payload)
    {
        if (payload is true)
            BeginMove(CM_Teleport, Vector3.UnitY * GameConst.CameraTeleportHeight, Node.LocalEuler, GameConst.CameraTeleportSpeed);
        else
            onUpdateCamera(islerp: true);
    }

    public void onCameraPosReleaseSkill(object? payload)
    {
        if (payload is true)
            BeginMove(
                CM_HeroSkill, -(Node.Forward * GameConst.CameraSkillHeight), Node.LocalEuler, GameConst.CameraSkillSpeed, holdsGround: true);
        else
            onUpdateCamera(islerp: true);
    }

    public void onFreeStart(object? payload)
    {
        setCameraModel(CM_Free);
        m_targetPos = m_beforePos = Node.Position;
    }

    /// <summary>Pans against the finger, whose "vector" is in pixels from where it went down.</summary>
    public void onFreeMove(object? payload)
    {
        if (TrapLogic.Current is { IsSelectTrapPlace: true })
            return;

        Args drag = (Args)payload!;
        if (drag.Get<int>("index") == PanGesture)
        {
            Vector3 pixels = drag.Get<Vector3>("vector");
            m_targetPos = WithinLimits(m_beforePos - new Vector3(pixels.X, 0, pixels.Y) * GameConst.CameraFreeSpeed);
        }

        AnnounceGhostShift();
    }

    public void onFreeEnd(object? payload)
    {
        if (m_lastCameraModel == CM_FollowPlayer)
            onUpdateCamera(islerp: true);
    }

    /// <summary>Jumps to the trap view of a point on the map.</summary>
    public void onSetCameraPos(object? payload)
    {
        m_targetPos = (Vector3)payload! + GameConst.FollowPlayerDistance + GameConst.MoveTrapDistance;
        Place(m_targetPos, GameConst.MoveTrapAngle);
    }

    /// <summary>Scrolls by a displacement.</summary>
    public void onSyncCameraPos(object? payload) => m_targetPos = WithinLimits(Node.Position + (Vector3)payload!);

    /// <summary>Tries out another follow view.</summary>
    public void onGMTest(object? payload)
    {
        if (m_target is not { Exists: true })
            return;
        Args view = (Args)payload!;
        (m_targetAngle, m_distanceTarget) = (view.Get<Vector3>("angle"), view.Get<Vector3>("pos"));
        Place(m_target.Position + m_distanceTarget, m_targetAngle);
    }

    protected override void OnCreated()
    {
        MarkStart();
        _subscriptions.Add("CameraFollowTarget", onCameraFollowTarget);
        _subscriptions.Add("DragTragSwith", onDragTragSwith);
        _subscriptions.Add("onFreeStart", onFreeStart);
        _subscriptions.Add("onFreeMove", onFreeMove);
        _subscriptions.Add("onFreeEnd", onFreeEnd);
        _subscriptions.Add("SetCameraPos", onSetCameraPos);
        _subscriptions.Add("SyncCameraPos", onSyncCameraPos);
        _subscriptions.Add("onCameraPosTP", onCameraPosTP);
        _subscriptions.Add("onGMTest", onGMTest);
        _subscriptions.Add("onCameraPosReleaseSkill", onCameraPosReleaseSkill);

        ReadLimit("LimitMinX", ref LimitMinX);
        ReadLimit("LimitMaxX", ref LimitMaxX);
        ReadLimit("LimitMinZ", ref LimitMinZ);
        ReadLimit("LimitMaxZ", ref LimitMaxZ);
    }

    protected override void Step()
    {
        if (m_curCameraModel == CM_Free)
        {
            Node.Position = Maths.Lerp(Node.Position, m_targetPos, Smoothing);
            AnnounceGhostShift();
        }
        else if (m_curCameraModel != CM_FollowPlayer)
        {
            StepMove();
        }
    }

    protected override void LateStep()
    {
        if (m_curCameraModel != CM_FollowPlayer || m_target is not { Exists: true })
            return;
        Node.Position = Maths.Lerp(Node.Position, m_target.Position + m_distanceTarget, Smoothing);
        Node.LocalEuler = Maths.Lerp(Node.LocalEuler, m_targetAngle, Smoothing);
    }

    protected override void OnDestroyed() => _subscriptions.Clear();

    private static void ReadLimit(string key, ref float limit)
    {
        if (RoomData.Instance.DungeonRow[key] is { Exists: true } value)
            limit = value.AsInt;
    }

    /// <summary>The window beside the placement ghost must follow it across the screen.</summary>
    private static void AnnounceGhostShift()
    {
        if (GameLogic.Current is { } logic && logic.GetCurGameState() == enGameState.GAME_STATE_PAUSE && logic.OnGetCurTrap() is not null)
            EventManager.Instance.emit("updateTrapOperate");
    }

    /// <param name="panSpeed">Smooths the panning after the move; the move itself does not use it.</param>
    private void BeginMove(enCameraModelType model, Vector3 displacement, Vector3 angles, float panSpeed, bool holdsGround = false)
    {
        setCameraModel(model);
        (m_distanceTarget, m_targetAngle, m_fMoveSpeed) = (displacement, angles, panSpeed);
        MarkStart();
        _held = holdsGround && HeldScreenPoint is { } point && GroundUnder(point) is { } ground ? (point, ground) : null;
    }

    private void StepMove()
    {
        recordTime += Clock.PhysicsDelta * m_fMoveTrapSpeed;
        Place(Maths.Lerp(m_beforePos, m_beforePos + m_distanceTarget, recordTime), Maths.Lerp(m_beforeAngle, m_targetAngle, recordTime));
        KeepHeldGround();
        if (recordTime < 1)
            return;

        setCameraModel(CM_Free);
        MarkStart();
        m_targetPos = Node.Position;
    }

    /// <summary>Where a screen point meets the level that the hero walks on; none when it looks above the horizon.</summary>
    private Vector3? GroundUnder(Vector2 screenPoint)
    {
        if (Node.Get<Camera>() is not { } camera)
            return null;
        Ray ray = camera.RayThrough(screenPoint);
        float groundHeight = m_target is { Exists: true } ? m_target.Position.Y : 0;
        return ray.Direction.Y < 0 ? ray.At((groundHeight - ray.Origin.Y) / ray.Direction.Y) : null;
    }

    /// <summary>
    /// Slides the camera sideways, at the height and angle that the move has reached, until the held ground is back under its point.
    /// </summary>
    private void KeepHeldGround()
    {
        if (_held is not { } held || Node.Get<Camera>() is not { } camera)
            return;
        (Vector2 point, Vector3 ground) = held;
        Vector3 direction = camera.RayThrough(point).Direction;
        if (direction.Y >= 0)
            return;
        Vector3 reach = direction * ((ground.Y - Node.Position.Y) / direction.Y);
        Node.Position = new Vector3(ground.X - reach.X, Node.Position.Y, ground.Z - reach.Z);
    }

    private void MarkStart() => (m_beforePos, m_beforeAngle, recordTime) = (Node.Position, Node.LocalEuler, 0);

    private void Place(Vector3 position, Vector3 angles) => (Node.Position, Node.LocalEuler) = (position, angles);

    /// <summary>Where the limits contradict each other, the upper one wins.</summary>
    private Vector3 WithinLimits(Vector3 position) => position with
    {
        X = MathF.Min(MathF.Max(position.X, LimitMinX), LimitMaxX),
        Z = MathF.Min(MathF.Max(position.Z, LimitMinZ), LimitMaxZ),
    };
}
