/*
 * Turns the chosen models, templates and maps into pictures in one folder. The public Draw methods
 * pass each name through Alone, which loads a fresh scene, runs one drawing step and turns a
 * ContentException into a count in Mistakes. The fresh scene matters because Studio.Outline frames
 * whatever is shown, so leftovers would widen the next picture. Models, clips and templates go
 * onto contact sheets that DrawSheets saves after its last name, while each map gets two files of
 * its own.
 */
using Heartkeep.Desktop;

namespace Heartkeep.Dev;

/// <summary>Puts each chosen piece of content alone in the scene and has it photographed. A broken one is reported and skipped.</summary>
internal sealed class Gallery(AssetStore store, Studio studio, string folder, GalleryChoice chosen)
{
    private const int CellSize = 236;
    private const int MomentSize = 158;

    private static readonly Quaternion TowardsCamera = Rotations.FromYaw(150);
    private static readonly float[] ClipPhases = [0.1f, 0.3f, 0.5f, 0.95f];
    /// <summary>
    /// Frame numbers in rising order. The last one also sets how long AddEffect runs and how many
    /// frames DrawMap lets pass before the battle picture.
    /// </summary>
    private static readonly int[] EffectFrames = [3, 9, 18, 48];

    public int Mistakes { get; private set; }

    /// <summary>Each model close up, and as large as the battle shows it.</summary>
    public void DrawModels() => DrawSheets("models", chosen.Of(Model.Section), (sheets, name) =>
    {
        Figure figure = Show(name);
        AddStill(sheets, $"{name}  ({figure.Model!.Mesh.Indices.Length / 3} triangles)", figure.Node);
    });

    public void DrawClips()
    {
        foreach (string name in chosen.Of(Model.Section))
            DrawSheets($"clips-{name}", [name], AddClips);
    }

    /// <summary>The looks of templates without their rules: effects at a few moments, and the others that have several figures.</summary>
    public void DrawTemplates()
    {
        // A lookup gives an empty sequence for a missing key, so neither group needs a check when
        // nothing chosen falls into it.
        ILookup<bool, string> names =
            chosen.Of(Template.Section).ToLookup(name => store.Entry(Template.Section, name)!.Key.Contains("Effect/"));
        DrawSheets("effects", names[true], AddEffect);
        DrawSheets("templates", names[false], (sheets, name) =>
        {
            Node root = ShowLooks(name, withHiddenParts: false);
            // Tested after loading, so a template with a single visual gets no picture but still
            // counts in Mistakes if it is broken.
            if (root.GetAllInChildren<Visual>().Count > 1)
                AddStill(sheets, name, root);
        });
    }

    /// <summary>Each map from above with the developers' lines, and its middle from the battle camera.</summary>
    public void DrawMaps(bool withDebugLines)
    {
        foreach (string name in chosen.Maps())
            Alone(() => DrawMap(name, withDebugLines));
    }

    private void DrawSheets(string title, IEnumerable<string> names, Action<ContactSheets, string> add)
    {
        ContactSheets sheets = new(Path.Combine(folder, title));
        foreach (string name in names)
            Alone(() => add(sheets, name));
        // Reached even when a name has failed, since Alone swallows the ContentException; the
        // other entries keep their sheet.
        sheets.Save();
    }

    private void Alone(Action draw)
    {
        try
        {
            Scene.Load(nameof(Gallery));
            draw();
        }
        catch (ContentException exception)
        {
            Mistakes++;
            Console.Error.WriteLine(exception.Message);
        }
    }

    private Figure Show(string model) => new Node(model).Add(new Figure { Model = store.Load<Model>(model) });

    private Node ShowLooks(string template, bool withHiddenParts)
    {
        // The copy starts hidden so that its rules are removed before the root turns active. The
        // search below must therefore include inactive nodes.
        Node root = store.Load<Template>(template)!.InstantiateHidden();
        foreach (Component component in root.GetAllInChildren<Component>(includeInactive: true))
        {
            if (component is not (Visual or AnimationPlayer))
                component.Destroy();
        }

        // Effects wake every descendant, while other templates wake the root alone and keep the
        // parts that they hide by default hidden.
        foreach (Node node in withHiddenParts ? root.SelfAndDescendants() : [root])
            node.Active = true;
        root.Position = Vector3.Zero;
        return root;
    }

    private void AddStill(ContactSheets sheets, string label, Node root)
    {
        // The close-up comes before the turn, and the outline is measured again after it because
        // the corners have moved. The battle picture spans at least 236 * 0.033 = 7.8 units, which
        // gives the battle's scale; a larger subject is shrunk to fit.
        Picture closeUp = studio.CloseUp(Studio.Outline(), CellSize);
        root.Rotation = TowardsCamera;
        sheets.Add(label, closeUp, studio.FromBattleAngle(Studio.Outline(), CellSize, CellSize * Studio.UnitsPerBattlePixel));
    }

    private void AddClips(ContactSheets sheets, string model)
    {
        AnimationPlayer player = Show(model).Node.Add<AnimationPlayer>();
        // Measured once at rest, so that all clips share one framing and their moments can be
        // compared. The margin of 1.5 leaves room for limbs that swing outside it.
        List<Vector3> outline = Studio.Outline();
        foreach (ClipState clip in player.Clips)
        {
            player.Restart(clip.Name);
            sheets.Add($"{clip.Name}  {clip.Length} s", Array.ConvertAll(ClipPhases, phase =>
            {
                // The time is set directly and no frame runs in between. A clip of 2 s is shown at
                // 0.2, 0.6, 1.0 and 1.9 s.
                clip.Time = phase * clip.Length;
                return studio.CloseUp(outline, MomentSize, margin: 1.5f);
            }));
        }
    }

    /// <summary>Beams get two points to run between, and what leaves a trail flies across the picture.</summary>
    private void AddEffect(ContactSheets sheets, string name)
    {
        const float span = 8;
        const float flightPerFrame = 0.2f;
        Node root = ShowLooks(name, withHiddenParts: true);
        root.Position = Vector3.UnitY * 0.05f;
        root.GetAllInChildren<ParticleEmitter>().ForEach(static emitter => emitter.Play());
        foreach (Polyline line in root.GetAllInChildren<Polyline>().Where(static line => line.Points.Count == 0))
            line.Points.AddRange(new Vector3(-3, 2, 0), new Vector3(3, 1, 0));

        // Counts the corners of figures alone. An effect without figures gives an empty list, and
        // the picture is then centred on the origin and spans 8 units.
        List<Vector3> outline = Studio.Outline();
        bool flies = root.GetInChildren<Trail>() is not null;
        List<Picture> moments = [];
        for (int frame = 1; frame <= EffectFrames[^1]; frame++)
        {
            // Moved before the frame runs, so that the trail sees the new place: x is 0.6 at frame
            // 3 and 9.6 at frame 48. The picture is centred one unit behind the root to keep the
            // trail in view.
            if (flies)
                root.SetPose(new Vector3(frame * flightPerFrame, 1, 0), Rotations.FromYaw(90));
            studio.RunFrame();
            if (EffectFrames.Contains(frame))
                moments.Add(studio.FromBattleAngle(flies ? [root.Position - Vector3.UnitX] : outline, CellSize, span));
        }

        sheets.Add(name, [.. moments]);
    }

    private void DrawMap(string name, bool withDebugLines)
    {
        const float battleDistance = 55.5f;
        const int planSize = 1400;
        Template template = store.Load<Template>($"{AssetPaths.Root}{AssetPaths.Maps}{name}.prefab")
            ?? throw new ContentException($"The map \"{name}\" has no template.");
        Node map = template.Instantiate();
        Vector2 size = map.Require<MapRoot>().Layout.Size;
        List<Vector3> corners = [new(0, MapLayout.FloorY, 0), new(size.X, MapLayout.FloorY, size.Y)];
        Viewpoint plan = Viewpoint.Framing(corners, Rotations.FromEuler(90, 0, 0), aspect: 1, margin: 1);
        // The "Birth" node is the focus if the map has one; otherwise it is the point on the floor
        // below the plan's camera, the middle of the map.
        Vector3 focus = map.FindDescendant("Birth")?.Position ?? plan.Position with { Y = Lighting.Current.FloorHeight };
        Viewpoint battle =
            new(focus - Studio.BattleAngle * Vector3.UnitZ * battleDistance, Studio.BattleAngle, new Camera().FieldOfView, 16f / 9);

        // The plan is taken with the lines on, whatever the option says; withDebugLines decides
        // for the battle view alone. The switch is static, so it is turned off at the end.
        DebugLines.Enabled = true;
        Save(studio.Take(plan, Lighting.Current, planSize, planSize), $"map-{name}-above");
        DebugLines.Enabled = withDebugLines;
        for (int frame = 0; frame < EffectFrames[^1]; frame++)
            FrameLoop.RunFrame();
        Save(studio.Take(battle, Lighting.Current, (int)Screen.Size.X, (int)Screen.Size.Y), $"map-{name}-battle");
        DebugLines.Enabled = false;
    }

    private void Save(Picture picture, string name)
    {
        string path = Path.Combine(folder, $"{name}.png");
        picture.SavePng(path);
        Console.WriteLine(path);
    }
}
