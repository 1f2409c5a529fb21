/*
 * Builds a weapon's blade nodes from a template and puts them in the model's hands. Creation runs
 * InitWeapon, which destroys the earlier blades, makes new ones inactive at the spine, and ends in
 * ReturnBlade, which moves them to the hands and shows them. ReturnBlade and SetWeaponLayer act on
 * whatever blades the two properties hold.
 */
namespace Heartkeep.Game;

/// <summary>Puts a weapon into a hero's right hand, and its second piece, if it has one, into the left.</summary>
public sealed class ChaWeapon : Component
{
    [Authored] public Node m_spine = null!;
    [Authored] public Node m_leftHand = null!;
    [Authored] public Node m_rightHand = null!;
    [Authored] public bool m_isTwoHandWeapon;
    [Authored] public string m_wpName = "";

    /// <summary>
    /// InitWeapon appends a template on each call, but MakeBlade reads index 0 alone: after "A" and
    /// then "B", both builds use A.
    /// </summary>
    private readonly List<Template?> m_blades = [];

    public Node? current_blade { get; private set; }

    public Node? current_blade2 { get; private set; }

    public Node? GetCurBlade() => current_blade;

    /// <summary>Makes the weapon anew. A model stays with the first weapon that it was ever given.</summary>
    public void InitWeapon(string? wpName)
    {
        if (string.IsNullOrEmpty(wpName))
            return;

        current_blade?.Destroy();
        current_blade2?.Destroy();
        m_blades.Add(Assets.BuiltIn.Load<Template>("Prefab/Weapon/" + wpName));
        current_blade = MakeBlade("wp", m_spine.Position, m_rightHand);
        if (m_isTwoHandWeapon)
            MakeSecondBlade(current_blade);
        ReturnBlade();
    }

    public void ReturnBlade()
    {
        if (current_blade is { Exists: true } right)
        {
            right.SetPose(m_rightHand.Position, m_rightHand.Rotation);
            right.Active = true;
        }

        // Exists skips a destroyed blade whose reference is still held. This blade hangs on the
        // spine until now, while the right one was given its hand in MakeBlade.
        if (current_blade2 is { Exists: true } left)
        {
            left.SetPose(m_leftHand.Position, m_leftHand.Rotation);
            left.SetParent(m_leftHand);
            left.Active = true;
        }
    }

    public void SetWeaponLayer(int num)
    {
        current_blade?.Layer = num;
        current_blade2?.Layer = num;
    }

    protected override void OnCreated() => InitWeapon(m_wpName);

    private void MakeSecondBlade(Node first)
    {
        // The poses set here are passing: InitWeapon calls ReturnBlade next, which overwrites them
        // with those of the hands.
        first.Position += 0.01f * m_spine.Forward;
        current_blade2 = MakeBlade("wp2", m_spine.Position - 0.03f * m_spine.Up + 0.04f * m_spine.Forward + 0.01f * m_spine.Right, m_spine);
        current_blade2.LocalEuler = new Vector3(260, 180, 0);
    }

    private Node MakeBlade(string name, Vector3 position, Node holder)
    {
        Node blade = m_blades[0]?.Instantiate() ?? throw new InvalidOperationException($"The weapon of {Node.Name} is not built in.");
        blade.Name = name;
        blade.SetPose(position, m_spine.Rotation);
        blade.SetParent(holder);
        blade.Active = false;
        return blade;
    }
}
