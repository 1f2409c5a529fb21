namespace Heartkeep.Scripts;

/// <summary>What lies behind the lobby: the chosen dungeon's map with the chosen hero on it, under a camera that drifts.</summary>
internal sealed class Diorama : Component
{
    private const float Distance = 56;
    private const float Pitch = 46;
    private const float SwayDegrees = 14;
    private const float SwaySeconds = 28;
    private const float HeroYaw = 170;

    private Node? _map;
    private Node? _hero;
    private Vector3 _focus;

    public void Show(MapLayout map, int heroId)
    {
        if (_map?.Name != map.Name)
        {
            _map?.Destroy();
            _map = Exhibit(map.Name);
        }

        _hero?.Destroy();
        _hero = Exhibit(Catalogue.Row("StaticHero", heroId)["resname"].Text);
        _hero?.SetPose(map.Birth, Rotations.FromYaw(HeroYaw));
        _focus = map.Bases is [Vector3 heart, ..] ? Maths.Lerp(map.Birth, heart, 0.55f) : map.Birth;
    }

    protected override void OnCreated() => Node.Add<Camera>();

    protected override void LateStep()
    {
        Node.Euler = new Vector3(Pitch, SwayDegrees * MathF.Sin((float)(Clock.UnscaledNow / SwaySeconds * Math.Tau)), 0);
        Node.Position = _focus - Node.Forward * Distance;
    }

    /// <summary>An instance with its looks alone: the rules on it would look for a battle.</summary>
    private static Node? Exhibit(string template)
    {
        if (Assets.Main.Load<Template>(template)?.InstantiateHidden() is not { } root)
            return null;

        foreach (Component part in root.GetAllInChildren<Component>(includeInactive: true))
        {
            if (part is not (Visual or AnimationPlayer or Lighting or MapRoot) or WorldLabel)
                part.Destroy();
        }

        root.Active = true;
        return root;
    }
}
