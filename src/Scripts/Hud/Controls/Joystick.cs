namespace Heartkeep.Scripts;

/// <summary>
/// The on-screen joystick. It shows only while a press on its corner steers with it: at rest the corner stays clear for the map,
/// since the walking keys do the same. The walking lesson rings the corner and shows those keys there.
/// </summary>
public static class Joystick
{
    private const float AreaSize = 164;
    private const float PadSize = 116;
    private const float KeyDistance = 39;

    public static void Build(UiElement layer)
    {
        UiRect view = layer.Box("Steering").Stretched();
        UiRect area = view.Box("Joystick").At(Anchor.BottomLeft).Sized(AreaSize, AreaSize).Tagged(TrapLogic.PassTag);

        UiRect resting = area.Box("Resting").Stretched();
        UiImage guide = area.Shape(Colour.Clear, AreaSize).At(Anchor.Centre).Sized(PadSize + 14, PadSize + 14).Bordered(Theme.Accent, 4);
        UiImage keys = Pad(guide, out _);
        keys.KeyCap("W").At(Anchor.Centre, 0, KeyDistance);
        keys.KeyCap("A").At(Anchor.Centre, -KeyDistance);
        keys.KeyCap("S").At(Anchor.Centre, 0, -KeyDistance);
        keys.KeyCap("D").At(Anchor.Centre, KeyDistance);

        UiImage held = Pad(area, out UiImage thumb);
        UiImage heading = held.Icon("hud_heading", PadSize + 30).At(Anchor.Centre);
        TouchControl control = area.Node.Add(new TouchControl { Base = held.Node, Thumb = thumb.Node, Reach = KeyDistance });
        view.Node.Add(new JoystickEvent
        {
            joystick = control,
            m_point = heading.Node,
            m_DefaultSprite = resting.Node,
            m_GuideSprite = guide.Node,
            m_JoysitickView = view,
        });
    }

    private static UiImage Pad(UiElement area, out UiImage thumb)
    {
        UiImage pad = area.Shape(Theme.Panel with { A = 0.5f }, PadSize / 2).At(Anchor.Centre).Sized(PadSize, PadSize).Bordered(Theme.Edge);
        thumb = pad.Card("Thumb").At(Anchor.Centre).Sized(44, 44).Rounded(22).Tinted(Theme.Muted with { A = 0.8f });
        return pad;
    }
}
