namespace Heartkeep.Engine;

/// <summary>All that one picture shows, as plain data for a renderer. One list is refilled for picture after picture.</summary>
public sealed partial class DrawList
{
    /// <summary>World units beyond the picture's edge from which a shadow or a swinging limb can still reach into it.</summary>
    private const float SightMargin = 3;

    /// <summary>Pictures, some ten seconds, for which the batch of a mesh that is not shown stays ready.</summary>
    private const int KeptIdlePictures = 600;

    private readonly Dictionary<(Mesh Mesh, bool IsFaded, bool CastsShadow), ModelBatch> _batches = [];
    private Vector2 _spread;

    public Viewpoint Viewpoint { get; private set; }

    public List<ModelBatch> Batches { get; } = [];

    public List<WorldLabel> Labels { get; } = [];

    /// <summary>Empties the list for a new picture.</summary>
    public void Begin(Viewpoint viewpoint)
    {
        (Viewpoint, _spread) = (viewpoint, viewpoint.Spread);
        (Right, Up) = (viewpoint.Rotation * Vector3.UnitX, viewpoint.Rotation * Vector3.UnitY);
        foreach ((var key, ModelBatch batch) in _batches)
        {
            // Kept for a while unused, so that models that pass in and out of sight do not make their batch again and again.
            batch.IdlePictures = batch.Count == 0 ? batch.IdlePictures + 1 : 0;
            if (batch.IdlePictures > KeptIdlePictures)
                _batches.Remove(key);
            batch.Rows.Clear();
        }

        Batches.Clear();
        Sprites.Clear();
        Labels.Clear();
    }

    public void AddScene()
    {
        for (int i = 0; i < Visual.Shown.Count; i++)
            Visual.Shown[i].Draw(this);
        DebugLines.Draw(this);
    }

    /// <summary>Whether anything of a sphere may show.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 seen = Viewpoint.ToView(centre);
        Vector2 reach = _spread * (seen.Z + radius) + new Vector2(radius + SightMargin);
        Vector2 fromMiddle = seen.AsVector2() + Viewpoint.Shift * _spread * seen.Z;
        return MathF.Abs(fromMiddle.X) <= reach.X && MathF.Abs(fromMiddle.Y) <= reach.Y;
    }

    /// <summary>Adds a model at rest.</summary>
    public void AddModel(Model model, Matrix4x4 world, bool castsShadow = true) =>
        AddModel(model, world, stackalloc BonePose[model.Rig.Bones.Count], Colour.White, Colour.Clear, castsShadow);

    internal void AddModel(Model model, Matrix4x4 world, ReadOnlySpan<BonePose> pose, Colour tint, Colour overlay, bool castsShadow)
    {
        if (tint.A <= 0)
            return;

        List<Vector4> rows = BatchFor(model, isFaded: tint.A < 1, castsShadow).Rows;
        rows.AddRange(tint.ToVector(), overlay.ToVector());
        Span<Matrix4x4> placed = stackalloc Matrix4x4[pose.Length];
        for (int i = 0; i < pose.Length; i++)
        {
            Bone bone = model.Rig.Bones[i];
            Matrix4x4 parent = i == 0 ? world : placed[bone.Parent];
            placed[i] = pose[i] == default ? parent : pose[i].About(bone.Pivot, model.Scale) * parent;
            Matrix4x4 columns = Matrix4x4.Transpose(placed[i]);
            rows.AddRange(columns.X, columns.Y, columns.Z);
        }
    }

    private ModelBatch BatchFor(Model model, bool isFaded, bool castsShadow)
    {
        if (!_batches.TryGetValue((model.Mesh, isFaded, castsShadow), out ModelBatch? batch))
            _batches[(model.Mesh, isFaded, castsShadow)] = batch = new ModelBatch(model.Mesh, model.Rig.Bones.Count, isFaded, castsShadow);
        if (batch.Count == 0)
            Batches.Add(batch);
        return batch;
    }
}
