namespace Heartkeep.Engine;

/// <summary>A model's bones, parents first, and the clips that move them.</summary>
public sealed class Rig
{
    public const string Root = "root";

    private readonly List<Bone> _bones = [new Bone(Root, -1, Vector3.Zero)];

    /// <summary>The root alone.</summary>
    public static Rig Still { get; } = new();

    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>In the order in which they were written, inherited ones first.</summary>
    public OrderedDictionary<string, Clip> Clips { get; } = [];

    /// <summary>The paths by which code knows bones, with the name of the bone that each stands for.</summary>
    internal Dictionary<string, string> Paths { get; } = [];

    /// <summary>-1 when there is no such bone.</summary>
    public int IndexOf(string name) => _bones.FindIndex(bone => bone.Name == name);

    /// <summary>The bone on the other side of the body, or the same one when it has none.</summary>
    public int Opposite(int bone) => IndexOf(OppositeName(_bones[bone].Name)) is var other and >= 0 ? other : bone;

    internal static string OppositeName(string name) => name switch
    {
        [.. var stem, 'R'] => stem + 'L',
        [.. var stem, 'L'] => stem + 'R',
        _ => name,
    };

    /// <summary>
    /// For each bone, whether it is at or below one of the paths. A path ends in a bone's name or is one of <see cref="Paths"/>.
    /// </summary>
    internal bool[] Mask(List<string> paths)
    {
        HashSet<string> names = [.. paths.Select(path => Paths.GetValueOrDefault(path) ?? path[(path.LastIndexOf('/') + 1)..])];
        bool[] mask = new bool[_bones.Count];
        for (int i = 0; i < mask.Length; i++)
            mask[i] = names.Contains(_bones[i].Name) || (i > 0 && mask[_bones[i].Parent]);
        return mask;
    }

    internal void Set(Bone bone)
    {
        if (IndexOf(bone.Name) is var index and >= 0)
            _bones[index] = bone;
        else
            _bones.Add(bone);
    }
}
