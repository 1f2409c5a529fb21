/*
 * Turns a model's JSON into a Rig by pouring two sources into one: the shared rig that the model
 * names, then the model itself. Read drives the whole pass, and the private methods add to the
 * same _rig as they go. Bones come before clips because a track stores the index of its bone, and
 * clips are read in order because an alias can copy only a clip that is already there. Malformed
 * content throws, so a Rig is returned only when all of it was read.
 */
namespace Heartkeep.Engine;

/// <summary>Builds a model's rig: the bones and clips of the shared rig that it names, then its own on top.</summary>
internal sealed class RigReader
{
    private const string Section = "rigs";

    /// <summary>
    /// Each channel is a pose of size one, which Clip.Sample multiplies by the value of the curve:
    /// "ry" at 40 gives a Turn of (0, 40, 0).
    /// </summary>
    private static readonly Dictionary<string, BonePose> Channels = new()
    {
        ["x"] = new(Vector3.UnitX, default, default),
        ["y"] = new(Vector3.UnitY, default, default),
        ["z"] = new(Vector3.UnitZ, default, default),
        ["rx"] = new(default, Vector3.UnitX, default),
        ["ry"] = new(default, Vector3.UnitY, default),
        ["rz"] = new(default, Vector3.UnitZ, default),
        ["s"] = new(default, default, Vector3.One),
        ["sx"] = new(default, default, Vector3.UnitX),
        ["sy"] = new(default, default, Vector3.UnitY),
        ["sz"] = new(default, default, Vector3.UnitZ),
    };

    private readonly Rig _rig = new();

    public static Rig Read(Json model, AssetStore store)
    {
        Json shared = Json.Missing;
        if (model["rig"] is { Exists: true } name)
            shared = store.ExpandedEntry(Section, name.Text) ?? throw name.Error($"there is no rig \"{name.Text}\"");
        shared.AllowOnly("bones", "clips", "paths");

        RigReader reader = new();
        // Shared lines come first so that the model's own can replace them. A bone named again
        // keeps its index, and with it the links from its children.
        foreach ((string bone, Json line) in shared["bones"].Members.Concat(model["bones"].Members))
            reader.ReadBone(bone, new Words(line));
        foreach ((string clip, Json json) in shared["clips"].Members.Concat(model["clips"].Members))
            reader.ReadClip(clip, json);
        foreach ((string path, Json bone) in shared["paths"].Members)
            reader._rig.Paths[path] = bone.Text;
        return reader._rig;
    }

    /// <summary>
    /// The words are taken from left to right: "bob 0.1 2" first reads the reach, a Move of (0,
    /// 0.1, 0), then the period 2. A second spin replaces the first, while swings pile up.
    /// </summary>
    private static Bone ReadMotion(Bone bone, Words words) => words.Next() switch
    {
        "spin" => bone with { Spin = words.Vector() },
        "bob" => Swinging(bone, Channels["y"] * words.Number(), words),
        "pulse" => Swinging(bone, Channels["s"] * words.Number(), words),
        "sway" => Swinging(bone, new BonePose(default, words.Vector(), default), words),
        var word => throw words.Error($"\"{word}\" is not spin, bob, pulse or sway"),
    };

    private static Bone Swinging(Bone bone, BonePose reach, Words words) =>
        bone with { Swings = [.. bone.Swings, (reach, words.Number())] };

    /// <summary>"[parent] x,y,z [motions]". A bone on the right brings its opposite.</summary>
    private void ReadBone(string name, Words words)
    {
        int known = _rig.IndexOf(name);
        // Without a parent's name, a known bone keeps the parent it has and a new one hangs from
        // the root, index 0.
        int parent = !words.AtNumber ? BoneNamed(words.Next(), words) : known >= 0 ? _rig.Bones[known].Parent : 0;
        // New bones are appended, so their parents already stand before them; only a bone that
        // keeps its old index can be given a later parent. Rig.Mask relies on this order, as it
        // fills children from their parents in one pass.
        if (known >= 0 && parent >= known)
            throw words.Error("a parent must come before its child");

        Bone bone = new(name, parent, words.Vector());
        while (!words.AtEnd)
            bone = ReadMotion(bone, words);
        _rig.Set(bone);

        if (name.EndsWith('R'))
        {
            // "handR" at x 0.3 under "armR" also makes "handL" at x -0.3 under "armL"; under
            // "chest", which has no opposite, both hang from "chest". This replaces a left bone
            // read earlier, so a line that sets the left side apart must come after the right one.
            _rig.Set(new Bone(Rig.OppositeName(name), _rig.Opposite(parent), bone.Pivot with { X = -bone.Pivot.X })
            {
                // The same signs as the Turn in BonePose.Mirrored: turning about x looks alike on
                // both sides, about y and z it reverses.
                Spin = bone.Spin * new Vector3(1, -1, -1),
                Swings = Array.ConvertAll(bone.Swings, static swing => (swing.Reach.Mirrored, swing.Period)),
            });
        }
    }

    private void ReadClip(string name, Json json)
    {
        // Lets a model drop a clip that it inherits; removing one that is not there does nothing.
        if (json.Text == "none")
            _rig.Clips.Remove(name);
        else
            _rig.Clips[name] = (json.IsObject ? ReadTracks(json) : ReadAlias(new Words(json))) with { Name = name };
    }

    /// <summary>"clip [seconds] [loop|once]".</summary>
    private Clip ReadAlias(Words words)
    {
        string name = words.Next();
        Clip clip = _rig.Clips.GetValueOrDefault(name) ?? throw words.Error($"there is no clip \"{name}\"");
        if (words.AtNumber)
            clip = clip with { Length = words.Number() };
        // Clip.PhaseAt divides by the length.
        if (clip.Length <= 0)
            throw words.Error("a clip's length must be above 0");
        return words.AtEnd ? clip : words.Next() switch
        {
            "loop" => clip with { Loop = true },
            "once" => clip with { Loop = false },
            _ => throw words.Error("expected loop or once"),
        };
    }

    private Clip ReadTracks(Json json)
    {
        // A copy of the clip under "like", or an empty clip of one second that plays once. It is
        // taken before the loop, so "like" works wherever it stands among the members.
        Clip clip = json.Has("like") ? ReadAlias(new Words(json["like"])) : new Clip("", 1, Loop: false);
        foreach ((string key, Json value) in json.Members)
        {
            // A key that is no setting names a bone. "arm*" stands for "armR" as written and
            // "armL" mirrored, and each side gets Words of its own because reading uses them up.
            clip = key switch
            {
                "like" => clip,
                "length" => clip with { Length = value.ToFloat() > 0 ? value.AsFloat : throw value.Error("must be above 0") },
                "loop" => clip with { Loop = value.AsBool },
                "opacity" => clip with { Opacity = Curve.Read(new Words(value)) },
                [.. var stem, '*'] => WithTrack(
                    WithTrack(clip, stem + 'R', new Words(value)), stem + 'L', new Words(value), mirrored: true),
                _ => WithTrack(clip, key, new Words(value)),
            };
        }

        return clip;
    }

    private Clip WithTrack(Clip clip, string boneName, Words words, bool mirrored = false)
    {
        int bone = BoneNamed(boneName, words);
        // Tracks that came with "like" are dropped for this bone as a whole, not channel by
        // channel: naming only "ry" also loses an inherited "rx".
        List<(int Bone, BonePose, Curve)> tracks = [.. clip.Tracks.Where(track => track.Bone != bone)];
        while (!words.AtEnd)
        {
            string name = words.Next();
            if (!Channels.TryGetValue(name, out BonePose channel))
                throw words.Error($"\"{name}\" is not one of {string.Join(' ', Channels.Keys)}");
            // Sizes are written with 1 as rest but kept as growth from 0, so "s 1 1.5 1" is stored
            // as 0, 0.5, 0. Curve.Read stops at the first word that is not a number, which is then
            // the next channel's name.
            tracks.Add((bone, mirrored ? channel.Mirrored : channel, Curve.Read(words, rest: name[0] == 's' ? 1 : 0)));
        }

        return clip with { Tracks = [.. tracks] };
    }

    private int BoneNamed(string name, Words words) =>
        _rig.IndexOf(name) is var index and >= 0 ? index : throw words.Error($"there is no bone \"{name}\"");
}
