using static Heartkeep.Game.enUnitType;

namespace Heartkeep.Game;

/// <summary>One dot on the minimap, which follows a unit or marks a place. Its descendants are its styles, chosen by name.</summary>
public sealed class MiniMapElement : MiniMapMarker
{
    private const string BlinkingStyle = "CreateTips";
    private const float BlinkSeconds = 1.5f;
    private const float BlinkScale = 2;
    private const int Blinks = 3;

    private readonly List<Node> m_ElementImgAry = [];
    private UiImage? m_ElementImg;
    private Node? m_insFollowTarget;
    private Tween? m_sequence;

    public Vector2 m_ElementPos { get; private set; }

    public enUnitType ElementType { get; private set; }

    public Node? FollowTarget
    {
        set
        {
            m_insFollowTarget = value;
            if (value is not { Exists: true })
                Node.Active = false;
        }
    }

    /// <summary>Shows the marker of a kind of unit at the follow target, which must be set first.</summary>
    public void setElementByType(enUnitType type, Character? unit = null)
    {
        Node.LocalRotation = Quaternion.Identity;
        setElementStyle(type, unit);
        if (m_insFollowTarget is { Exists: true } target)
            setElementPos(target.Position);
        Node.Active = true;
    }

    public void setElementStyle(enUnitType type, Character? unit = null)
    {
        ElementType = type;
        if (StyleOf(type) is { } style)
            showElement(style);
        else
            GameUtility.LogError($"m_ElementType is not have Type={type}");
    }

    public void showElement(string name)
    {
        foreach (Node style in m_ElementImgAry)
        {
            style.Active = style.Name == name;
            if (style.Active)
                m_ElementImg = style.Get<UiImage>();
        }
    }

    public void setElementPos(Vector3 position)
    {
        m_ElementPos = characterPosToMiniMapPos(position);

        // Most marked units stand still; setting the same place again would only mark the marker's styles as moved.
        if (new Vector3(m_ElementPos, 0) is var local && local != Node.LocalPosition)
            Node.LocalPosition = local;
    }

    /// <summary>Marks a place in the style of that name.</summary>
    public void setElementProperty(Vector3 position, string name)
    {
        showElement(name);
        if (name == BlinkingStyle)
            elementBlink();
        setElementPos(position);
        Node.Active = true;
    }

    /// <summary>Lets the shown image swell and fade a few times, and then hides the marker.</summary>
    public void elementBlink()
    {
        if (m_ElementImg is not { } image)
            return;

        // A blink that is cut short would hand its half-faded colour on to the next.
        if (m_sequence is { IsActive: true })
            image.Colour = image.Colour with { A = 1 };
        m_sequence?.Kill();
        image.Node.LocalScale = Vector3.One;

        Tween fade = Tween.Number(
            image, "Alpha", () => image.Colour.A, alpha => image.Colour = image.Colour with { A = alpha }, 0, BlinkSeconds);
        Tween swell = image.Node.TweenScale(BlinkScale, BlinkSeconds);
        m_sequence = new TweenSequence(this).Append(fade.Looped(Blinks)).Join(swell.Looped(Blinks)).Call(() => EndBlink(image));
    }

    public void clearBlink()
    {
        m_sequence?.Kill();
        if (m_ElementImg is { } image)
        {
            Tween.KillAll(image);
            Tween.KillAll(image.Node);
        }

        EndBlink(m_ElementImg);
    }

    protected override void OnCreated() => m_ElementImgAry.AddRange(Node.Children.SelectMany(ActiveBranch));

    protected override void Step()
    {
        if (m_insFollowTarget is not { Exists: true } target)
            return;
        setElementPos(target.Position);
        if (ElementType == UnitType_Player)
            Node.LocalEuler = new Vector3(0, 0, -target.LocalEuler.Y);
    }

    private static IEnumerable<Node> ActiveBranch(Node node) => node.Active ? [node, .. node.Children.SelectMany(ActiveBranch)] : [];

    private static string? StyleOf(enUnitType type) => type switch
    {
        UnitType_Player => "player",
        UnitType_Pet or UnitType_Trap => "Pet",
        UnitType_Boss => "boss",
        UnitType_Build => "build",
        UnitType_Monster or UnitType_Leader or UnitType_SpecialMonster or UnitType_LeaderMini => "monster",
        _ => null,
    };

    private void EndBlink(UiImage? image)
    {
        image?.Node.LocalScale = Vector3.One;
        image?.Colour = Colour.White;
        Node.Active = false;
    }
}
