namespace Heartkeep.Scripts;

/// <summary>
/// The counters of the map's pads stand on the map, under the interface. While a pick or a banner is up they give way, as they
/// would show through its veil or its ribbon; a counter that a panel would hide moves beside its pad; and an altar
/// explains its counter to a pointer that rests on it.
/// </summary>
public sealed class PadMarkers(Battle battle, Alerts alerts) : Component
{
    private const float SpotSize = 90;

    /// <summary>In pixels: half a counter's line.</summary>
    private const float CounterReach = 14;

    /// <summary>In world units, from the middle of a pad to where its counter stands when a panel is over its usual place.</summary>
    private const float Beside = 2.4f;

    private static readonly Vector3 Lift = Vector3.UnitY * 1.2f;

    private readonly List<Ef_Trigger_Base> _pads = [];
    private readonly Dictionary<WorldLabel, Vector3> _homes = [];
    private readonly List<(Ef_Trigger_Base Altar, UiRect Spot)> _altars = [];

    protected override void OnFirstFrame()
    {
        foreach (Node root in Scene.Roots)
            _pads.AddRange(root.GetAllInChildren<Ef_Trigger_Base>());
        foreach (Ef_Trigger_Base pad in _pads)
        {
            if (pad.labelTMP is { } label)
                _homes[label] = label.Node.LocalPosition;
        }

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
        Camera? camera = Camera.Main;
        foreach (Ef_Trigger_Base pad in _pads)
        {
            pad.labelTMP?.Enabled = !covered;
            if (pad.labelTMP is { } label && camera is not null && !covered)
                KeepClearOfPanels(pad, label, camera);
        }

        foreach ((Ef_Trigger_Base altar, UiRect spot) in _altars)
        {
            Vector3 point = camera?.ToScreen(altar.Node.Position) ?? default;
            spot.Node.Active = !covered && camera is not null && point.Z >= camera.Near;
            spot.Node.Position = point with { Z = 0 };
        }
    }

    private void KeepClearOfPanels(Ef_Trigger_Base pad, WorldLabel label, Camera camera)
    {
        label.Node.LocalPosition = _homes[label];
        if (!IsUnderPanel(camera.ToScreen(label.Node.Position).AsVector2()))
            return;

        Vector3 side = camera.Node.Right.Flat().Normalized() * Beside;
        foreach (Vector3 spot in (ReadOnlySpan<Vector3>)[pad.Node.Position + side + Lift, pad.Node.Position - side + Lift])
        {
            if (IsUnderPanel(camera.ToScreen(spot).AsVector2()))
                continue;
            label.Node.Position = spot;
            return;
        }
    }

    private static bool IsUnderPanel(Vector2 point)
    {
        if (UIManager.Instance.UI_Fixed is not { } panels)
            return false;
        for (float dy = -CounterReach; dy <= CounterReach; dy += CounterReach)
        {
            foreach (Node hit in Pointer.HitsAt(point + new Vector2(0, dy)))
            {
                if (hit.IsWithin(panels.Node))
                    return true;
            }
        }

        return false;
    }

    private static (string Title, string Body) Describe(Ef_Trigger_Base pad)
    {
        int left = Math.Max(pad.m_nTriggerMax - pad.m_nTriggerCount, 0);
        return left == 0
            ? (Texts.Of("hud_altar"), Texts.Of("hud_altar_spent", pad.m_nTriggerMax))
            : (Texts.Of("hud_altar"), Texts.Of("hud_altar_info", pad.m_nStep, pad.m_nTotal, pad.m_nCount, left));
    }
}
