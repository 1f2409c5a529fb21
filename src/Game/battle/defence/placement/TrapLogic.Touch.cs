namespace Heartkeep.Game;

/// <remarks>Every test looks at the first touch only.</remarks>
public sealed partial class TrapLogic
{
    // The screen's margins, as bits.
    public const int TopArea = 2;
    public const int BottomArea = 4;
    public const int LeftArea = 8;
    public const int RightArea = 16;

    /// <summary>The tag of interface elements that let touches through to the map.</summary>
    public const string PassTag = "pass";

    private const float GroundRayLength = 400;

    private Collider? m_mapCollider;
    private Camera? curCamera;
    private Vector2 pressPosition;
    private Vector2 mousePosition;

    private static Touch? FirstTouch => Input.Touches.Count > 0 ? Input.Touches[0] : null;

    private static Vector2 PointerPosition => FirstTouch?.Position ?? Input.MousePosition;

    private Ray? PointerRay => curCamera?.RayThrough(PointerPosition);

    public bool TouchBegin()
    {
        if (!IsOnMap(TouchPhase.Began))
            return false;
        pressPosition = mousePosition;
        return true;
    }

    public bool TouchMove() => IsOnMap(TouchPhase.Moved);

    public bool TouchEnd() => IsOnMap(TouchPhase.Ended);

    /// <summary>Whether the interface is in the pointer's way.</summary>
    public bool CheckGuiRaycastObjects() => Pointer.HitsAt(PointerPosition).Exists(static hit => hit.Tag != PassTag);

    /// <summary>The ground under the pointer, at height 0; the zero vector when there is none.</summary>
    public Vector3 getTouchPos() =>
        PointerRay is { } ray && m_mapCollider is not null && m_mapCollider.Raycast(ray, out RayHit hit, GroundRayLength)
            ? hit.Point.Flat()
            : Vector3.Zero;

    /// <summary>Selects the trap under the pointer, unless it is the map's own. Without one the selection stays.</summary>
    public void CheckTouchSelect()
    {
        if (HandleUnderPointer() is { } handle)
            CurSelectTap = handle.GetInParents<Trap>() is { Generate: false } trap ? trap : null;
    }

    public bool CheckTouchEndSelect() => HandleUnderPointer() is not null;

    /// <summary>The margins that the touch is in, and the camera's step towards them.</summary>
    public void checkTouchArea(out int areaSign, out Vector3 offset)
    {
        (areaSign, offset) = (0, Vector3.Zero);
        if (FirstTouch is not { Position: var point })
            return;

        Vector2 size = Screen.SafeArea.Size;
        float step = GameConst.CameraAutoSpeed;
        if (point.Y > size.Y * (100 - GameConst.TouchAreaTop) / 100)
            (areaSign, offset.Z) = (areaSign | TopArea, step);
        if (point.Y < size.Y * GameConst.TouchAreaDown / 100)
            (areaSign, offset.Z) = (areaSign | BottomArea, -step);
        if (point.X < size.X * GameConst.TouchAreaLeft / 100)
            (areaSign, offset.X) = (areaSign | LeftArea, -step);
        if (point.X > size.X * (100 - GameConst.TouchAreaRight) / 100)
            (areaSign, offset.X) = (areaSign | RightArea, step);
    }

    /// <summary>Tests the touch's phase, and notes its position when it passes.</summary>
    private bool IsOnMap(TouchPhase phase)
    {
        if (FirstTouch?.Phase != phase || CheckGuiRaycastObjects())
            return false;
        mousePosition = PointerPosition;
        return true;
    }

    /// <summary>The node of a trap's selection collider.</summary>
    private Node? HandleUnderPointer()
    {
        if (PointerRay is not { } ray || !Physics.Raycast(ray, out RayHit hit, layerMask: 1 << Layers.TrapSelection))
            return null;
        return hit.Collider.Node.Name.Contains("trap", StringComparison.Ordinal) ? hit.Collider.Node : null;
    }
}
