namespace Heartkeep.Engine;

public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Angles are kept as they were written: a trip through a quaternion would turn 90 into 89.99999.
    private Vector3? _writtenEuler;

    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _worldScale;
    private bool _poseIsStale = true;

    // A child that has worked out its pose since this node last told its children theirs were stale, and whether others have too.
    // The rest are stale already, and a move need not visit them: of a moving unit's children, mostly one or none is read
    // between two of its steps.
    private Node? _posedChild;
    private bool _severalPosed;

    // A destroyed node has left its parent's children, though it still works out its pose from the parent.
    private bool _hasLeftParent;

    // Read beside the flag above, so that a node that nobody watches is not slowed by the watcher's field.
    private bool _isWatched;

    private static long _lastPoseStamp;
    private long _poseStamp;

    /// <summary>The one that keeps a copy of this node's position, if any.</summary>
    public IPoseWatcher? PoseWatcher { get; private set; }

    /// <summary>How <see cref="PoseWatcher"/> knows this node.</summary>
    public int PoseWatchTag { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // A follower writes its place each frame while its leader stands still; a pose that stays keeps what was measured.
            if (IsSame(value, _localPosition))
                return;
            _localPosition = value;
            InvalidatePose();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation)
                return;
            _localRotation = value;
            _writtenEuler = null;
            InvalidatePose();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (IsSame(value, _localScale))
                return;
            _localScale = value;
            InvalidatePose();
        }
    }

    /// <summary>Pitch, yaw and roll in degrees, each in [0, 360).</summary>
    public Vector3 LocalEuler
    {
        get => _writtenEuler ?? Rotations.ToEuler(_localRotation);
        set
        {
            LocalRotation = Rotations.FromEuler(value);
            _writtenEuler = Rotations.Wrap(value);
        }
    }

    public Vector3 Position
    {
        get => Posed()._position;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Posed()._rotation;
        set => LocalRotation = HasUnturnedParent ? value : Quaternion.Conjugate(Parent!.Rotation) * value;
    }

    /// <summary>The world's pitch, yaw and roll in degrees, each in [0, 360).</summary>
    public Vector3 Euler
    {
        get => HasUnturnedParent ? LocalEuler : Rotations.ToEuler(Rotation);
        set
        {
            if (HasUnturnedParent)
                LocalEuler = value;
            else
                Rotation = Rotations.FromEuler(value);
        }
    }

    /// <summary>Changes whenever the world pose is worked out afresh, so that what was measured from it can be kept till then.</summary>
    internal long PoseStamp => Posed()._poseStamp;

    /// <summary>The product of the scales down from the root, axis by axis; there is no shear.</summary>
    public Vector3 WorldScale => Posed()._worldScale;

    /// <summary>Setting it faces the node that way, upright; a zero vector changes nothing.</summary>
    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set
        {
            if (!value.IsNearlyZero())
                Rotation = Rotations.Look(value);
        }
    }

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Matrix4x4 matrix = Matrix4x4.CreateScale(WorldScale) * Matrix4x4.CreateFromQuaternion(_rotation);
            matrix.Translation = _position;
            return matrix;
        }
    }

    private bool HasUnturnedParent => Parent is null || Parent.Rotation.IsIdentity;

    /// <summary>Gives the node a watcher, or none, in place of the one it had.</summary>
    public void Watch(IPoseWatcher? watcher, int tag) => (PoseWatcher, PoseWatchTag, _isWatched) = (watcher, tag, watcher is not null);

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary>Turns by Euler angles about the node's own axes.</summary>
    public void Turn(Vector3 degrees) => LocalRotation = Quaternion.Normalize(_localRotation * Rotations.FromEuler(degrees));

    /// <summary>Swings the node, position and heading, about an axis through a point of the world.</summary>
    public void Orbit(Vector3 centre, Vector3 axis, float degrees)
    {
        Quaternion turn = Rotations.About(axis, degrees);
        SetPose(centre + turn * (Position - centre), Quaternion.Normalize(turn * Rotation));
    }

    public Vector3 ToWorld(Vector3 localPoint) => Position + _rotation * (localPoint * _worldScale);

    public Vector3 ToLocal(Vector3 worldPoint) => Unscale(Quaternion.Conjugate(Rotation) * (worldPoint - _position), _worldScale);

    /// <summary>Bit for bit, so that writing -0 over 0 still counts as a change.</summary>
    private static bool IsSame(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        new(scale.X == 0 ? 0 : value.X / scale.X, scale.Y == 0 ? 0 : value.Y / scale.Y, scale.Z == 0 ? 0 : value.Z / scale.Z);

    private void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPose(position, rotation);
        LocalScale = Parent is null ? scale : Unscale(scale, Parent.WorldScale);
    }

    // Most reads find the pose worked out already; the check stays small enough to be taken in by its callers.
    private Node Posed() => _poseIsStale ? Repose() : this;

    private Node Repose()
    {
        _poseIsStale = false;
        _poseStamp = ++_lastPoseStamp;
        if (Parent is null)
        {
            (_position, _rotation, _worldScale) = (_localPosition, _localRotation, _localScale);
        }
        else
        {
            (_position, _rotation, _worldScale) =
                (Parent.ToWorld(_localPosition), Parent._rotation * _localRotation, Parent._worldScale * _localScale);
            if (!_hasLeftParent)
                Parent.NotePosed(this);
        }

        return this;
    }

    private void InvalidatePose()
    {
        // Below a stale node everything is stale already.
        if (!_poseIsStale)
            MarkPoseStale();
    }

    private void MarkPoseStale()
    {
        _poseIsStale = true;
        if (_isWatched)
            PoseWatcher!.PoseChanged(PoseWatchTag);
        if (_posedChild is not { } posed)
            return;

        bool several = _severalPosed;
        (_posedChild, _severalPosed) = (null, false);
        if (several)
        {
            for (int i = 0; i < _children.Count; i++)
                _children[i].InvalidatePose();
        }
        else
        {
            posed.InvalidatePose();
        }
    }

    /// <summary>Called as a child leaves the list of children, so that a move of this node no longer reaches it.</summary>
    private void ForgetPosed(Node child)
    {
        if (_posedChild == child && !_severalPosed)
            _posedChild = null;
    }

    private void NotePosed(Node child)
    {
        if (_posedChild is null)
            _posedChild = child;
        else if (_posedChild != child)
            _severalPosed = true;
    }
}
