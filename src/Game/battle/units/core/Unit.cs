namespace Heartkeep.Game;

/// <summary>
/// What every battle unit has: an identity, a pose and a model to animate.
/// Units are pooled, so a field that <see cref="Init"/> does not set keeps its value from the previous life.
/// </summary>
public abstract partial class Unit : Component
{
    public int m_templateID;
    public Body? m_rigidbody;
    public int m_nLevel = 1;
    public int m_nDungeonLevel = 1;

    /// <summary>Percent by which most stats are scaled.</summary>
    public int m_nRate = 100;

    /// <summary>True from <see cref="Init"/> until the unit is released.</summary>
    public bool m_bIsInit;

    /// <summary>Seconds since <see cref="Init"/>.</summary>
    public float m_fCreateTime;

    /// <summary>The id of the unit's row in its kind's table.</summary>
    public int TemplateID => m_templateID;

    public enUnitType UnitType { get; set; }

    public enCampType CampType { get; set; }

    public Node MyTransform => Node;

    public Body? MyRigidbody => m_rigidbody;

    public int getLevel => m_nLevel;

    public int DungeonLevel => m_nDungeonLevel;

    public Vector3 CurDir { get; set; }

    public Vector3 CurPos
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    public virtual Quaternion CurRotation
    {
        get => Node.Rotation;
        set => Node.Rotation = value;
    }

    /// <summary>Starts a new life from "unit_type", "camp_type" and "id", and from "level" and "rate" when they are given.</summary>
    public virtual void Init(Args? param)
    {
        if (param is { Count: > 0 })
        {
            UnitType = param.Get<enUnitType>("unit_type");
            CampType = param.Get<enCampType>("camp_type");
            m_templateID = param.Get<int>("id");
            m_nLevel = param.Get("level", m_nLevel);
            m_nRate = param.Get("rate", m_nRate);
            m_fCreateTime = 0;
        }

        m_bIsInit = true;
    }

    public virtual void InitComponent() { }

    /// <summary>Faces a point and stays upright.</summary>
    public virtual void LookToTarget(Vector3 position) => Node.Forward = GameUtility.Direction(position, CurPos, true);

    /// <summary>Looks straight at a node, pitching if need be.</summary>
    public virtual void LookToTarget(Node transform) => Node.LookAt(transform.Position);

    /// <summary>Pushes the unit from a standstill, so that pushes never add up.</summary>
    public void AddRigidBodyForce(Vector3 force, ForceKind forceMode)
    {
        if (m_rigidbody is null)
            return;
        m_rigidbody.Velocity = Vector3.Zero;
        m_rigidbody.AddForce(force, forceMode);
    }

    protected override void Step() => m_fCreateTime += Clock.Delta;
}
