namespace Heartkeep.Game;

/// <summary>Writes a map's template: every named child that a battle looks up, in the form in which templates are authored.</summary>
internal sealed partial class MapTemplate(MapLayout layout, AssetStore store)
{
    /// <summary>Triggers reach this high above the floor, so that flyers cross them too.</summary>
    private const float TriggerHeight = 20;
    private const float FenceHeight = 4;

    /// <summary>
    /// How far the fence round a raised plinth reaches onto the floor beside it, so that the hero stops a step short of the plinth
    /// and of the towers on it rather than brushing them.
    /// </summary>
    private const float PlinthRim = 0.3f;

    private readonly Json _children = Json.Object();

    private Json Source => layout.Source;

    public Json Write()
    {
        _children["Birth"] = At(layout.Birth);
        AddGroup("Fence", [
            .. FenceBlocks(ground => !layout.IsWalkable(ground)).Select(block => FenceBox(block)),
            .. FenceBlocks(ground => ground == Ground.Plinth && !layout.IsWalkable(ground)).Select(block => FenceBox(block, PlinthRim)),
        ]);
        AddScenery();
        AddBases();
        AddSpawns();
        AddBossMarkers();
        AddPlacements();
        AddBarricades();
        AddPads();
        AddGuide();

        Json root = Json.Object((nameof(MapRoot), Json.Object((nameof(MapRoot.Layout), layout.Name))), ("children", _children));
        return root.MergedWith(Json.Object(("children", ExtraNodes())));
    }

    private static Json Numbers(Vector3 vector) => Json.Array(vector.X, vector.Y, vector.Z);

    /// <summary>An object without the members whose values are missing, so that those keep their defaults.</summary>
    private static Json Members(params (string Key, Json Value)[] members) =>
        Json.Object([.. members.Where(static member => member.Value.Exists)]);

    private static Json At(Vector3 position, params (string Key, Json Value)[] members) =>
        Members([("position", Numbers(position)), .. members]);

    private static (string, Json) Children(params (string Name, Json Node)[] nodes) => ("children", Members(nodes));

    /// <summary>Children named by their numbers.</summary>
    private static (string, Json) Numbered(IEnumerable<Json> nodes) =>
        Children([.. nodes.Select(static (node, index) => ($"{index}", node))]);

    private static Json Points(IEnumerable<Vector3> points, params (string Key, Json Value)[] members) =>
        Members([Numbered(points.Select(static point => At(point))), .. members]);

    private static (string, Json) Yaw(Json entry) => ("rotation", Json.Array(0, entry["yaw"].Or(0), 0));

    /// <summary>A box that stands on its node.</summary>
    private static (string, Json) Box(Vector2 extent, float height, bool isTrigger = false) => (nameof(BoxShape), Members(
        (nameof(BoxShape.Size), Numbers(new Vector3(extent.X, height, extent.Y))),
        (nameof(BoxShape.Centre), Numbers(Vector3.UnitY * height / 2)),
        (nameof(BoxShape.IsTrigger), isTrigger)));

    private (string, Json) Trigger(Json entry, float defaultTiles) =>
        Box(entry["size"].ToVector2(new Vector2(defaultTiles)) * layout.TileSize, TriggerHeight, isTrigger: true);

    /// <summary>A map whose theme no kit has stays bare.</summary>
    private void AddScenery()
    {
        if (store.Load<MapTheme>(layout.Theme) is not { } theme)
            return;
        _children[nameof(Scenery)] = Members(
            (nameof(Scenery), Members((nameof(Scenery.Layout), layout.Name), (nameof(Scenery.Theme), layout.Theme))),
            (nameof(Lighting), theme.Lighting));
    }

    private void AddGroup(string name, IEnumerable<Json> nodes)
    {
        if (nodes.ToArray() is { Length: > 0 } members)
            _children[name] = Members(Numbered(members));
    }

    /// <summary>The entries of one of the file's lists, which may have no other keys than these.</summary>
    private List<(Vector3 Place, Json Source)> Entries(string list, params string[] keys)
    {
        List<(Vector3 Place, Json Source)> entries = layout.Entries(Source[list]);
        entries.ForEach(entry => entry.Source.AllowOnly(["at", .. keys]));
        return entries;
    }

    /// <summary>The look of a thing: the template that its entry names, else its theme's, else the common one, else none.</summary>
    private Json Look(string kind, Json entry, params (string Key, Json Value)[] members)
    {
        string[] candidates = [$"map_{kind}_{layout.Theme}", $"map_{kind}"];
        string? usual = candidates.FirstOrDefault(name => store.Entry(Template.Section, name) is not null);
        return Members([("base", entry["look"].Or(usual ?? Json.Missing)), .. members]);
    }

    /// <summary>They are laid over the derived children, so they can also change or remove one.</summary>
    private Json ExtraNodes() => Members([.. Source["nodes"].Members.Select(node => (node.Key, Placed(node.Value)))]);

    private Json Placed(Json node) => node.Has("at") ? node.MergedWith(At(layout.Place(node["at"]), ("at", Json.Null()))) : node;

    /// <summary>Covers the tiles that are to be fenced, the ring of Outside round the grid among them, with runs stacked into few rectangles.</summary>
    private List<CellRange> FenceBlocks(Func<Ground, bool> isFenced)
    {
        List<CellRange> blocks = [];
        for (int row = -1; row <= layout.Rows; row++)
        {
            foreach ((int left, int right) in BlockedRuns(row, isFenced))
            {
                int below = blocks.FindIndex(block => (block.Left, block.Right, block.Top) == (left, right, row - 1));
                if (below < 0)
                    blocks.Add(new CellRange(left, right, row, row));
                else
                    blocks[below] = blocks[below] with { Top = row };
            }
        }

        return blocks;
    }

    private IEnumerable<(int Left, int Right)> BlockedRuns(int row, Func<Ground, bool> isFenced)
    {
        for (int column = -1; column <= layout.Columns; column++)
        {
            int left = column;
            while (column <= layout.Columns && isFenced(layout[column, row]))
                column++;
            if (column > left)
                yield return (left, column - 1);
        }
    }

    private Json FenceBox(CellRange block, float rim = 0) => At(
        layout.CentreOf((block.Left + block.Right) / 2f, (block.Bottom + block.Top) / 2f),
        Box(new Vector2(block.Right - block.Left + 1, block.Top - block.Bottom + 1) * layout.TileSize + new Vector2(2 * rim), FenceHeight));
}
