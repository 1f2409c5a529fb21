/*
 * Swings a material's opacity between two bounds; OnInit takes the figure's first material and its
 * colour, and Step then rewrites the alpha alone, or nothing while there is no material.
 */
namespace Heartkeep.Game;

/// <summary>The pulsing highlight with which the guide shows where to build.</summary>
public sealed class Ef_xuanzhong : Component
{
    [Authored] public float m_minA = 0.6f;
    [Authored] public float m_maxA = 1;

    /// <summary>Opacity gained or lost in a second.</summary>
    [Authored] public float m_speed = 1;

    private float m_curA;
    private bool m_down;
    private Colour m_color;
    private Figure? m_mesh;
    private Material? m_mat;

    public void OnInit(Args? param)
    {
        m_mesh = Node.Require<Figure>();
        m_mat = m_mesh.Materials[0];
        m_color = m_mat.Colour;
        m_down = true;
        m_curA = 1;
    }

    public void Destroy(string spawnPoolName, Node obj) => SpawnPoolManager.Instance.Despawn(spawnPoolName, obj);

    protected override void Step()
    {
        float change = Clock.Delta * m_speed;
        // Bounds are tested before stepping, so opacity may pass one by less than a frame's
        // change. With the default bounds and a change of 0.25 it runs 1, 0.75, 0.5, 1, 0.75.
        if (m_down && m_minA >= m_curA)
        {
            m_down = false;
            m_curA += change;
            Rise(change);
        }
        else if (m_down)
        {
            m_curA -= change;
        }
        else
        {
            Rise(change);
        }

        m_mat?.Colour = m_color with { A = m_curA };
    }

    private void Rise(float change)
    {
        m_down = m_maxA <= m_curA;
        m_curA += m_down ? -change : change;
    }
}
