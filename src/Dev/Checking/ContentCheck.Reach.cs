/*
 * Looks for two faults that loading alone does not show: effect classes that no reachable template
 * carries, and monster lanes that leave the walkable ground. The first search walks outwards from
 * the names in code, skills, tables and maps to the templates they name. Both run after
 * LoadEverything, because they need the instances it puts in _instances; the class search waits
 * until no problem has been found.
 */
namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>The points tried on each leg of a lane.</summary>
    private const int LaneSteps = 50;

    /// <summary>
    /// Yields the text values at every depth; the keys of an object are not among them.
    /// </summary>
    private static IEnumerable<string> TextsIn(Json json) =>
        json.Kind == JsonKind.Text ? [json.Text] : json.Items.Concat(json.Members.Values).SelectMany(TextsIn);

    /// <summary>An effect class that is on no template that anything names could never be seen in play.</summary>
    private void CheckEffectClassesAreUsed()
    {
        HashSet<Type> used =
        [
            .. ReachableTemplates().SelectMany(name => _instances[name].GetAllInChildren<Component>(includeInactive: true))
            .Select(static part => part.GetType()),
        ];
        // A base class counts as used when a template carries a class derived from it.
        _problems.AddRange(typeof(Ef_Base).Assembly.GetTypes()
            .Where(static type => type.Name.StartsWith("Ef_", StringComparison.OrdinalIgnoreCase) && !type.IsAbstract
                && type.IsAssignableTo(typeof(Component)))
            .Where(type => !used.Any(type.IsAssignableFrom))
            .Select(static type =>
                $"The effect class {type.Name} is on no template that a skill, a row, a map, another template or the code names."));
    }

    private HashSet<string> ReachableTemplates()
    {
        IEnumerable<string> skills = _store.Section(SkillConfigObject.Section).Keys.Where(static name => !name.StartsWith('_'))
            .SelectMany(name => TextsIn(_store.ExpandedEntry(SkillConfigObject.Section, name)!));
        IEnumerable<string> rows = _store.Kits.SelectMany(static kit => TextsIn(kit["tables"]));

        // A trap's models are named by its row and a number.
        IEnumerable<string> trapModels = Table("StaticTrap").Members.Values
            .SelectMany(static trap => Enumerable.Range(1, TrapModels).Select(level => trap["resname"].Text + level));

        HashSet<string> reached = [];
        // The queue starts with every text found, whether or not it names a template; the loop
        // sorts them out.
        Queue<string> names =
            new([.. TextsIn(typeof(Ef_Base).Assembly).Select(AssetStore.NameOf), .. skills, .. rows, .. trapModels, .. MapLayout.NamesIn(_store)]);
        while (names.TryDequeue(out string? name))
        {
            // Texts that name no built template or map drop out here. Add is false for a name
            // already reached, which ends the walk when templates name each other in a circle.
            if (!_instances.ContainsKey(name) || !reached.Add(name))
                continue;
            // A reached name without a template entry is a map, so its layout's source is read
            // instead.
            foreach (string named in TextsIn(_store.ExpandedEntry(Template.Section, name) ?? _store.Load<MapLayout>(name)!.Source))
                names.Enqueue(named);
        }

        return reached;
    }

    /// <summary>A monster keeps to its lane, so a lane that crosses ground where nothing walks, such as a plinth's edge, strands it.</summary>
    private void CheckLanes(string name)
    {
        if (_store.Load<MapLayout>(name) is not { } map
            || _store.Load<Document>($"{AssetPaths.Root}{AssetPaths.PathGraphs}{name}.bytes") is not { } graph)
            return;
        NavGrid ground = NavGrid.Load(graph.Bytes);
        foreach (SpawnLayout spawn in map.Spawns.Concat(map.Callups).Where(static spawn => spawn.Source.Has("route")))
        {
            for (int lane = 0; lane < spawn.Lanes; lane++)
            {
                List<Vector3> points = spawn.Lane(lane);
                // Legs pair each point with the one before it, starting at the spawn's place.
                // Steps 0 to 49 give fractions 0 to 0.98, so a corner between two legs is tried
                // once, as the start of the second. The cast to a nullable lets "none found" be
                // null instead of the zero vector, which is a real place.
                Vector3? off = points.Prepend(spawn.Place).Zip(points).SelectMany(static leg => Enumerable.Range(0, LaneSteps)
                    .Select(step => Maths.Lerp(leg.First, leg.Second, step / (float)LaneSteps)))
                    .Cast<Vector3?>().FirstOrDefault(point => !ground.IsWalkable(point!.Value));
                if (off is { } point)
                {
                    // Rows count against Z: with 20 rows of tile size 2, a Z of 7 lies in row 20 -
                    // 1 - 3 = 16.
                    Expect(false, spawn.Source["route"],
                        $"lane {lane + 1} of {spawn.Lanes} of this route leaves the walkable ground at [{(int)(point.X / map.TileSize)}, {map.Rows - 1 - (int)(point.Z / map.TileSize)}] (column, row of the grid); a route runs down the middle of its road");
                    break;
                }
            }
        }
    }
}
