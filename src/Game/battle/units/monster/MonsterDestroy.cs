namespace Heartkeep.Game;

/// <summary>The debris of a shattered monster: it bursts, lies for a moment, sinks into the ground and goes back to the pool.</summary>
public sealed class MonsterDestroy : Component
{
    private const float SinkAfterSeconds = 2.1f;
    private const float LifeSeconds = 2.5f;
    private const float SinkSpeed = 0.5f;

    private static readonly string[] ShatterSounds = ["mon_suishi", "mon_suishi1", "mon_suishi2", "mon_suishi3"];
    private static readonly string[] CutClips = ["die_z1"];
    private static readonly string[] BlastClips = ["die_g1", "die_g2", "die_g3"];

    /// <summary>Only its presence matters: debris with a clip asks for a shatter sound.</summary>
    [Authored]
    public SoundClip? soundClip;

    [Authored]
    public Figure? m_aryMesh;

    private AnimationPlayer? m_animation;
    private Material? _ownMaterial;
    private float end_delay;

    public string animName { get; private set; } = "dt1";

    public string soundNameDefault { get; private set; } = ShatterSounds[0];

    /// <param name="scale">The monster's scale; debris keeps its own.</param>
    /// <param name="type">The kind of blow. At 0 or below the debris keeps its own material, as ice does.</param>
    /// <param name="material">The monster's material, for when it has no skin for its debris.</param>
    /// <param name="monsterId">The monster's row.</param>
    public void playAnimation(Vector3 scale, int type, Material? material, int monsterId)
    {
        if (Monster.RequireRow(monsterId) is not { } row)
            return;

        if (DrawClip(type) is { } clip)
        {
            animName = clip;
            m_animation?.Stop();
            m_animation?.Play(clip);
        }

        end_delay = 0;
        if ((type > 0 ? SkinOf(row) ?? material : _ownMaterial) is { } paint && m_aryMesh is { } mesh && !IsPainted(mesh.Material, paint))
            mesh.Material = paint;
    }

    public void playSoundRandom()
    {
        soundNameDefault = RandomUtils.Instance.pickOne(ShatterSounds)!;
        BattleSounds.PlayAt(soundNameDefault, Node.Position);
    }

    protected override void OnCreated()
    {
        m_animation = Node.GetInChildren<AnimationPlayer>();
        _ownMaterial = m_aryMesh?.Material;
    }

    protected override void OnActivated()
    {
        end_delay = 0;
        if (soundClip is not null)
            playSoundRandom();
    }

    protected override void Step()
    {
        end_delay += Clock.Delta;
        if (end_delay > LifeSeconds)
        {
            end_delay = 0;
            BattlePool.Despawn(Node);
        }
        else if (end_delay > SinkAfterSeconds)
        {
            Node.Position += Node.Up * -SinkSpeed * Clock.Delta;
        }
    }

    /// <summary>Models are flat-coloured, so a skin is a material. Most monsters have none, which is no error.</summary>
    private static Material? SkinOf(Json row) =>
        Assets.Main.Load<Material>($"{AssetPaths.Root}Model/Monster/Texture/sui/{row["resname"].Text}_64_sui.jpg");

    private string? DrawClip(int type) => type switch
    {
        1 or 2 => RandomUtils.Instance.pickOne(CutClips),
        3 => RandomUtils.Instance.pickOne(BlastClips),
        _ => m_animation is { } player ? RandomUtils.Instance.pickOne(player.Clips)?.Name : null,
    };

    /// <summary>
    /// Whether the figure shows a copy of the paint already: debris that shatters again in the same paint keeps that copy rather
    /// than taking another. The template's own material is copied as before, so that the figure never shares it.
    /// </summary>
    private static bool IsPainted(Material shown, Material paint) =>
        shown != paint && shown.Name == paint.Name && shown.Colour == paint.Colour && shown.Source == paint.Source;
}
