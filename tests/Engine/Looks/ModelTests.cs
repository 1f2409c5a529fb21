/*
 * Checks how models are read from text and how things in the scene reach the screen. The
 * constructor puts one kit into an in-memory file store; the tests then load its models by name,
 * or pass a single line through Read, which looks up what the line uses in that same store. The
 * drawing tests place nodes in the scene, gather a DrawList from a viewpoint and count what landed
 * in it.
 */
namespace Heartkeep.Tests;

public sealed class ModelTests : WorldTest
{
    private const string Kit = """
        { "palette": { "red": "#ff0000", "blue": "#0000ff" },
          "rigs": { "pair": { "bones": { "armR": "1,1,0" } } },
          "models": {
            "imp": { "rig": "pair", "vars": { "hide": "red" }, "armR": "box .2 at 1,1,0 to 1,3,0 $hide mirror" },
            "lord": { "base": "imp", "scale": 2, "vars": { "hide": "blue" }, "armR+": "use stud at 0,0,1 ring 4" },
            "stud": "ball 1 $hide",
            "loop": "use loop" } }
        """;

    private readonly AssetStore _store;

    public ModelTests()
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", Kit);
        _store = new AssetStore(files);
    }

    [Fact]
    public void AFamilyMemberInheritsSolidsAndRecoloursThemAndWhatItUses()
    {
        Model lord = _store.Load<Model>("lord")!;

        // The inherited box comes first, then its mirror image on armL, then the four studs that
        // "armR+" appends to the base's line instead of replacing it.
        Assert.Equal(["armR", "armL", "armR", "armR", "armR", "armR"], lord.Solids.Select(solid => lord.Rig.Bones[solid.Bone].Name));
        Assert.All(lord.Solids, static solid => Assert.Equal(new Colour(0, 0, 1), solid.Colour));
        // The box runs from (1,1,0) to (1,3,0), so its mirrored middle is (-1,2,0), which scale 2
        // makes (-2,4,0), and its top is 6. The second stud of the ring is (0,0,1) a quarter turn
        // on, (1,0,0), doubled to (2,0,0).
        AssertNear(new Vector3(-2, 4, 0), lord.Solids[1].Placement.Translation);
        AssertNear(new Vector3(2, 0, 0), lord.Solids[3].Placement.Translation);
        Assert.Equal(6, lord.Mesh.Max.Y, tolerance: 1e-4f);
    }

    [Theory]
    [InlineData("box 1")]
    [InlineData("bevel 1,2,3")]
    [InlineData("wedge 1")]
    [InlineData("ball 1")]
    [InlineData("dome 1")]
    [InlineData("cyl 1 taper .5")]
    [InlineData("cone 1 at 0,1,0 to 2,0,0 mirror")]
    [InlineData("crystal 1")]
    [InlineData("ring 2,1")]
    public void EveryShapeIsClosedAndFacesOutwards(string line)
    {
        Mesh mesh = Read(line).Mesh;
        int[][] triangles = [.. mesh.Indices.Chunk(3)];
        // Edges keep their direction: in a closed surface the neighbouring triangle runs along a
        // shared edge the other way. This compares indices, so corners must share vertices.
        HashSet<(int, int)> edges = [.. triangles.SelectMany(static t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) })];
        // Sums the signed tetrahedra between the origin and each triangle; the sum is positive
        // only if the winding faces outwards on the whole, which a mirrored shape must keep too.
        float volume = triangles.Sum(t => Vector3.Dot(At(t[0]), Vector3.Cross(At(t[1]), At(t[2])))) / 6;

        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
        Assert.True(volume > 0.1f, $"The volume is {volume}.");

        Vector3 At(int index) => mesh.Vertices[index].Position;
    }

    [Theory]
    [InlineData("blob 1", "\"blob\" is not a shape")]
    [InlineData("box 1 at 1,2", "expected x,y,z")]
    [InlineData("box 1 miror", "\"miror\" is neither")]
    [InlineData("box 1 $hide", "$hide is not among the vars")]
    [InlineData("use loop", "in a circle")]
    public void AMistakeIsNamedWithItsFile(string line, string message)
    {
        ContentException error = Assert.Throws<ContentException>(() => Read(line));

        Assert.Contains(message, error.Message);
        Assert.Contains(".json(", error.Message);
    }

    [Fact]
    public void ACrowdIsOneBatchOfThoseInSight()
    {
        Model imp = _store.Load<Model>("imp")!;
        foreach (float x in new[] { -2, 0, 2, 4, 500 })
            new Node("imp") { Position = new Vector3(x, 0, 30) }.Add(new Figure { Model = imp });
        // Hides the figure at x = -2. The one at x = 500 is out of view, which leaves those at 0,
        // 2 and 4.
        Scene.Roots[0].Active = false;

        DrawList list = new();
        list.Begin(new Node("camera").Add<Camera>().Viewpoint);
        list.AddScene();

        Assert.Equal(3, Assert.Single(list.Batches).Count);
    }

    [Fact]
    public void ARayThroughAPointOfTheScreenLeadsBackToIt()
    {
        Camera camera = new Node("camera") { Position = new Vector3(0, 49, -26), Euler = new Vector3(62, 0, 0) }.Add<Camera>();
        Vector3 point = new(5, 0, 3);

        Vector3 onScreen = camera.ToScreen(point);

        // The camera looks down at about (0,0,0), so a point to the right and farther off must lie
        // right of and above the middle, with y counted upwards.
        Assert.True(onScreen.X > Screen.Size.X / 2 && onScreen.Y > Screen.Size.Y / 2);
        AssertNear((point - camera.Node.Position).Normalized(), camera.RayThrough(onScreen.AsVector2()).Direction);
    }

    [Fact]
    public void ParticlesLiveOnAfterAStopAndHoldThroughAPause()
    {
        ParticleEmitter emitter =
            new Node("fire").Add(new ParticleEmitter { Effect = ParticleEffect.Read("puff count 5 life 1 vary 0", _store) });
        Assert.Equal(5, Drawn());

        emitter.Stop();
        emitter.Pause();
        // Twice the particles' life of 1, so they survive only because the pause holds their age.
        RunSeconds(2);
        Assert.Equal(5, Drawn());

        emitter.Play();
        // The five that were held, plus a new burst of five.
        Assert.Equal(10, Drawn());
        RunSeconds(1.1f);
        Assert.Equal(0, Drawn());

        static int Drawn()
        {
            DrawList list = new();
            list.Begin(new Viewpoint(new Vector3(0, 0, -20), Quaternion.Identity, FieldOfView: 30, Aspect: 1));
            list.AddScene();
            // A particle takes four entries in Sprites.
            return list.Sprites.Count / 4;
        }
    }

    /// <summary>
    /// The line goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private Model Read(string line) => Model.Read(Json.Parse(System.Text.Encoding.UTF8.GetBytes($"[\"{line}\"]"), "model.json"), _store);
}
