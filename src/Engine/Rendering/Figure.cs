namespace Heartkeep.Engine;

/// <summary>
/// Shows a model at its node. Without an <see cref="AnimationPlayer"/> it plays the model's first clip from each activation.
/// </summary>
public sealed class Figure : Visual
{
    private static int _made;

    // Keeps a row of torches from flickering in step.
    private readonly float _motionOffset = _made++ % 16 * 0.37f;
    private (Model? Source, Colour Colour) _borrowed;

    [Authored]
    public Model? Model
    {
        get;
        set
        {
            field = value;
            Materials[0] = new Material(value?.Name ?? "", Tint) { Source = value };
        }
    }

    /// <summary>Multiplies the model's colours; below full opacity the whole figure is see-through.</summary>
    [Authored]
    public Colour Tint
    {
        get => Material.Colour;
        set => Material.Colour = value;
    }

    [Authored]
    public bool CastsShadow { get; set; } = true;

    /// <summary>The figure's own material, then its overlays.</summary>
    public List<Material> Materials { get; } = [new Material("", Colour.White)];

    /// <summary>The first of the materials. The figure keeps a copy of one that it is given.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value.Copy();
    }

    internal AnimationPlayer? Player { get; set; }

    /// <summary>Appends a copy of the material; a missing one adds nothing.</summary>
    public void AddOverlay(Material? material)
    {
        if (material is not null)
            Materials.Add(material.Copy());
    }

    /// <summary>Removes the first overlay whose name contains the text.</summary>
    public void RemoveOverlay(string name)
    {
        // A loop rather than a predicate, which would capture the name on every thaw.
        for (int i = 1; i < Materials.Count; i++)
        {
            if (Materials[i].Name.Contains(name, StringComparison.Ordinal))
            {
                Materials.RemoveAt(i);
                return;
            }
        }
    }

    public override void Draw(DrawList list)
    {
        if (Model is not { } model || !list.Sees(Node.ToWorld(model.Mesh.Centre), model.Mesh.Radius * LargestOf(Node.WorldScale)))
            return;

        float age = (float)(Clock.Now - ShownSince);
        Span<BonePose> pose = stackalloc BonePose[model.Rig.Bones.Count];
        float opacity = Player?.Sample(model.Rig, pose) ?? SampleFirstClip(model.Rig, age, pose);
        for (int i = 0; i < pose.Length; i++)
        {
            if (model.Rig.Bones[i].MovesByItself)
                pose[i] += model.Rig.Bones[i].OwnMotion(age + _motionOffset);
        }

        Colour tint = Tint * BorrowedColour() * new Colour(1, 1, 1, opacity);
        list.AddModel(model, Node.WorldMatrix, pose, tint, Materials.Count > 1 ? Materials[^1].Colour : Colour.Clear, CastsShadow);
    }

    private static float LargestOf(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    private static float SampleFirstClip(Rig rig, float age, Span<BonePose> pose) =>
        rig.Clips.Count > 0 && rig.Clips.GetAt(0).Value is var clip ? clip.Sample(clip.PhaseAt(age, clip.Loop), pose) : 1;

    private Colour BorrowedColour()
    {
        if (Material.Source is not { } source || source == Model)
            return Colour.White;
        if (_borrowed.Source != source)
            _borrowed = (source, source.MainColour);
        return _borrowed.Colour;
    }
}
