namespace Heartkeep.Game;

/// <summary>Names the points of a model that bars, numbers, looks and projectiles attach to.</summary>
public sealed class ModelPosManager : Component
{
    [Authored] public Node? mod;
    [Authored] public Node? m_mid;
    [Authored] public Node? m_head_hp;
    [Authored] public Node? m_Hit;
    [Authored] public Node? m_Attack;

    private readonly Dictionary<enPosType, Node> m_aryPos = [];

    /// <summary>The answer for a point that the model does not have.</summary>
    public static Vector3 NoPoint => Vector3.UnitY;

    public Vector3 GetPosByType(enPosType type) => m_aryPos.TryGetValue(type, out Node? point) && point.Exists ? point.Position : NoPoint;

    protected override void OnCreated()
    {
        Node middle = m_mid ?? Node;
        m_aryPos[enPosType.PosType_Normal] = mod ?? Node;
        m_aryPos[enPosType.PosType_Mid] = middle;
        m_aryPos[enPosType.PosType_Head_Hp] = m_head_hp ?? Node;
        m_aryPos[enPosType.PosType_Hit] = m_Hit ?? middle;
        m_aryPos[enPosType.PosType_Attack] = m_Attack ?? middle;
    }
}
