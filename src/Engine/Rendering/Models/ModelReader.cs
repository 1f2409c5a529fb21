/*
 * Turns a written model into a Model whose solids are placed in the model's space and tied to
 * bones. Read takes the rig and scale from the expanded settings, then SolidsOf walks the bone
 * entries and hands each line to ReadLine, which parses it with SolidLine and places its copies. A
 * line that uses another model leads back into SolidsOf one level deeper, with the same rig.
 */
using System.Text.RegularExpressions;

namespace Heartkeep.Engine;

/// <summary>Reads a model as kits write it: a few settings, then lines of solids under the names of their bones.</summary>
internal sealed partial class ModelReader(AssetStore store, Rig rig)
{
    /// <summary>
    /// The model itself is depth 0, so eight uses may nest and a ninth throws, even without a
    /// circle.
    /// </summary>
    private const int DeepestUse = 8;

    private static readonly string[] Settings = ["rig", "scale", "bones", "clips"];
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Model Read(string name, Json written, AssetStore store)
    {
        Json json = Expand(written, store);
        Rig rig = RigReader.Read(json, store);
        float scale = json["scale"].ToFloat(1);
        // SolidsOf gets the model as written, because VariablesOf follows its base links.
        return new Model(name, rig, new ModelReader(store, rig).SolidsOf(written, Json.Object(), usedOn: null, depth: 0), scale);
    }

    private static Json Expand(Json written, AssetStore store) =>
        written.IsObject ? store.Expand(Model.Section, written) : Json.Object((Rig.Root, written));

    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex Variable();

    /// <param name="written">The model.</param>
    /// <param name="outerVariables">Those of the model that uses this one; they win.</param>
    /// <param name="usedOn">The bone that takes a used model's solids, unless they name a bone which the rig has too.</param>
    /// <param name="depth">How many uses deep this is.</param>
    private List<Piece> SolidsOf(Json written, Json outerVariables, int? usedOn, int depth)
    {
        if (depth > DeepestUse)
            throw written.Error("these models use one another in a circle");

        Json json = Expand(written, store);
        Json variables = VariablesOf(written).MergedWith(outerVariables);
        // Scales of nested models multiply: 2 inside 3 gives 6.
        Matrix4x4 scale = Matrix4x4.CreateScale(json["scale"].ToFloat(1));
        List<Piece> solids = [];
        foreach ((string key, Json lines) in json.Members.Where(static member => !Settings.Contains(member.Key)))
        {
            int named = rig.IndexOf(key.Split('+')[0]);
            // In a used model, solids of the root or of a bone that this rig lacks go to the bone
            // of the using line. Only at depth 0 is an unknown name an error.
            int bone = named > 0 ? named : usedOn ?? (named == 0 ? 0 : throw lines.Error("the model has no bone of this name"));
            foreach (Json line in Words.LinesOf(lines))
                solids.AddRange(ReadLine(line, variables, bone, depth).Select(solid => solid.Placed(scale)));
        }

        return solids;
    }

    private Json VariablesOf(Json written)
    {
        Json own = written["vars"].Or(Json.Object());
        return written.Has("base") ? VariablesOf(store.Entry(Model.Section, written["base"].Text)!).MergedWith(own) : own;
    }

    private List<Piece> ReadLine(Json source, Json variables, int bone, int depth)
    {
        string text = Variable().Replace(source.Text, match => variables[match.Groups[1].Value] is { Exists: true } value
            ? value.Text
            : throw source.Error($"{match.Value} is not among the vars"));
        SolidLine line = new(new Words(source, text), store);

        List<Piece> solids = line.UsedModel is { } name
            ? SolidsOf(store.Entry(Model.Section, name) ?? throw source.Error($"there is no model \"{name}\""), variables, bone, depth + 1)
                .ConvertAll(line.Restyle)
            : [line.Piece with { Bone = bone }];
        // Copies multiply: a used model of 5 solids under "ring 4" gives 20, and mirroring then
        // makes 40.
        solids = [.. line.Placements().SelectMany(placement => solids.Select(solid => solid.Placed(placement)))];
        if (line.IsMirrored)
            solids.AddRange(solids.ConvertAll(solid => solid.Placed(Mirror) with { Bone = rig.Opposite(solid.Bone) }));
        return solids;
    }
}
