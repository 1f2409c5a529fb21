namespace Heartkeep.Scripts;

/// <summary>
/// The counters of the map's pads stand on the map, under the interface. While a pick or a banner is up they give way, as they
/// would show through its veil or its ribbon, and an altar explains its counter to a pointer that rests on it.
/// </summary>
public sealed class PadMarkers(Battle battle, Alerts alerts) : Component
{
    private const float SpotSize = 90;

    private readonly List<Ef_Trigger_Base> _pads = [];
    private readonly List<(Ef_Trigger_Base Altar, UiRect Spot)> _altars = [];

    protected override void OnFirstFrame()
    {
        foreach (Node root in Scene.Roots)
            _pads.AddRange(root.GetAllInChildren<Ef_Trigger_Base>());
        foreach (Ef_Trigger_Base altar in _pads.OfType<Ef_Trigger_Roguelike>())
        {
            UiRect spot = Node.Rect.Box("Altar").Sized(SpotSize, SpotSize).Tagged(TrapLogic.PassTag);
            spot.Node.Add(new Tooltip(() => Describe(altar)));
            _altars.Add((altar, spot));
        }
    }

    protected override void LateStep()
    {
        bool covered = battle.Offers.Count > 0 || alerts.IsAnnouncing;
        foreach (Ef_Trigger_Base pad in _pads)
            pad.labelTMP?.Enabled = !covered;

        Camera? camera = Camera.Main;
        foreach ((Ef_Trigger_Base altar, UiRect spot) in _altars)
        {
            Vector3 point = camera?.ToScreen(altar.Node.Position) ?? default;
            spot.Node.Active = !covered && camera is not null && point.Z >= camera.Near;
            spot.Node.Position = point with { Z = 0 };
        }
    }

    private static (string Title, string Body) Describe(Ef_Trigger_Base pad)
    {
        int left = Math.Max(pad.m_nTriggerMax - pad.m_nTriggerCount, 0);
        return left == 0
            ? (Texts.Of("hud_altar"), Texts.Of("hud_altar_spent", pad.m_nTriggerMax))
            : (Texts.Of("hud_altar"), Texts.Of("hud_altar_info", pad.m_nStep, pad.m_nTotal, pad.m_nCount, left));
    }
}
