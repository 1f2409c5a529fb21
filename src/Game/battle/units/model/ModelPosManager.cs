namespace Heartkeep.Game;

/// <summary>Names the points of a model that bars, numbers, looks and projectiles attach to.</summary>
public sealed class ModelPosManager : Component
{
    [Authored] public Node? mod;
    [Authored] public Node? m_mid;
    [Authored] public Node? m_head_hp;
    [Authored] public Node? m_Hit;
    [Authored] public Node? m_Attack;

    /// <summary>The points by type: every bar and number over a unit asks for one, every frame.</summary>
    private readonly Node?[] m_aryPos = new Node?[(int)enPosType.PosType_Attack + 1];

    /// <summary>The answer for a point that the model does not have.</summary>
    public static Vector3 NoPoint => Vector3.UnitY;

    public Vector3 GetPosByType(enPosType type) =>
        (uint)type < (uint)m_aryPos.Length && m_aryPos[(int)type] is { Exists: true } point ? point.Position : NoPoint;

    protected override void OnCreated()
    {
        Node middle = m_mid ?? Node;
        m_aryPos[(int)enPosType.PosType_Normal] = mod ?? Node;
        m_aryPos[(int)enPosType.PosType_Mid] = middle;
        m_aryPos[(int)enPosType.PosType_Head_Hp] = m_head_hp ?? Node;
        m_aryPos[(int)enPosType.PosType_Hit] = m_Hit ?? middle;
        m_aryPos[(int)enPosType.PosType_Attack] = m_Attack ?? middle;
    }
}
