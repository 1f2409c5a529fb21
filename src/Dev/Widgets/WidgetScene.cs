/*
 * Builds a page of three columns on one canvas and passes a line of text to the given callback
 * when certain controls are used. The constructor fills the columns through AddControls, AddLooks
 * and AddLists, which also collect landmarks as they go. ReportPlaces then tells where those
 * landmarks are, so it should be called once the page has its place on the screen. Handlers run
 * later and share the callback and the window manager, through which tips, news and the message
 * box are shown.
 */
namespace Heartkeep.Dev;

/// <summary>A page of every control, to look at and to try. It reports each use as a line of text.</summary>
internal sealed class WidgetScene
{
    private const int ListLength = 200;

    private readonly Action<string> _report;
    private readonly UiCanvas _canvas = Ui.Canvas();
    private readonly UIManager _windows;
    /// <summary>
    /// Filled while the page is built, and reported in that order: Ask and Quit, the text field,
    /// the list, the joystick.
    /// </summary>
    private readonly List<UiElement> _landmarks = [];

    public WidgetScene(Action<string> report)
    {
        _report = report;
        _canvas.Shape(Colour.Rgb(0x4A6B57)).Stretched().With(static ground => ground.Gradient = 0.5f);
        _canvas.Heading("Widgets", Theme.TitleSize).Outlined().At(Anchor.Top, 0, -18);

        UiStack page = _canvas.Row(20).Stretched(24, 72, 24, 24).Filled();
        AddControls(Section(page, "Controls"));
        AddLooks(Section(page, "Text and pictures"));
        AddLists(Section(page, "Lists"));
        // Set after the buttons that use it are built, which works because their handlers read the
        // field when clicked, not when created.
        _windows = _canvas.Box("Windows").Stretched().Node.Add<UIManager>();
    }

    /// <summary>Says where the controls are on the screen, for whoever drives the pointer from outside.</summary>
    public void ReportPlaces()
    {
        foreach (UiElement landmark in _landmarks)
            _report($"{landmark.Node.Name} is at {landmark.Rect.ScreenCentre.X:F0} {landmark.Rect.ScreenCentre.Y:F0}");
        // Ends the list of places, so that a reader of the output knows when to begin.
        _report("ready");
    }

    private static UiStack Section(UiStack page, string title)
    {
        UiStack section = page.Panel(title).Grow().AsColumn(12).Padded(20, 16).Filled();
        section.Heading(title).Tinted(Theme.Accent).Wide(0).Aligned(Anchor.Left);
        return section;
    }

    private static void AddLooks(UiStack section)
    {
        section.Paragraph($"Rich text is <b>bold</b>, <i>slanted</i>, {Ui.Coloured("coloured", Theme.Good)} or <size=24>large</size>, "
            + "holds icons <sprite=ui_tick> and wraps at the edge of its rectangle.");
        section.Paragraph("守住水晶之心：建造<b>箭塔</b>与陷阱，击退一波又一波的怪物。").Muted();
        section.Label("A line that is far too long for its rectangle shrinks until it fits.").Wide(0);
        section.Bar(Theme.Good).Value = 0.7f;
        section.Bar(Theme.Danger, height: 8).Value = 0.35f;

        UiStack dials = section.Row().Wide(0);
        dials.Shape(Theme.Accent, 24).Sized(48, 48).With(static dial => (dial.FillKind, dial.Fill) = (FillKind.Radial, 0.7f));
        dials.Icon("ui_spinner", 48);
        dials.Label("-128", Theme.TitleSize).Bold().Outlined().Tinted(Theme.Danger);

        UiGrid portraits = section.Grid(82, 82);
        // Names that start with an underscore are passed over before the eight are counted, so
        // they take no portrait's place.
        foreach (string model in Assets.Main.Section("models").Keys.Where(static name => !name.StartsWith('_')).Take(8))
            portraits.Card().Icon($"model:{model}").Stretched(4);
    }

    private void AddControls(UiStack section)
    {
        UiStack buttons = section.Row().Wide(0);
        Landmark(buttons.Button("Ask", Ask, ButtonLook.Primary).Grow());
        buttons.Button("Tip", () => _windows.addTips("Not enough coin")).Grow();
        buttons.Button("News", () => _windows.addRevole("A boss is on its way to the crystal")).Grow();

        UiStack more = section.Row().Wide(0);
        more.Button("Quit", Host.Quit, ButtonLook.Danger).Grow().With(Landmark);
        more.Button("Locked").Grow().Interactable = false;
        more.IconButton("ui_plus");
        more.IconButton("ui_tick", look: ButtonLook.Primary);

        UiStack tabs = section.Row().Wide(0);
        UiToggleGroup group = tabs.Node.Add<UiToggleGroup>();
        // Joining one group makes the three a single choice, which starts at Normal.
        foreach (string name in (string[])["Easy", "Normal", "Hard"])
            tabs.Choice(name, group).Grow().IsOn = name == "Normal";

        section.Checkbox("Show health", isOn: true, isOn => _report($"checkbox {isOn}")).Wide(0);
        section.Slider(0.6f, value => _report($"slider {value:F2}"));
        Landmark(section.TextField("", text => _report($"typed {text}"), hint: "Your name"));
        section.TextField("1250", kind: TextKind.Integer);
    }

    private void AddLists(UiStack section)
    {
        UiScrollView view = section.Well().Grow().ScrollView().Named("List").Stretched(4).With(Landmark);
        // The template's function builds a row without knowing its data; ListRow fills in the text
        // later. The height of 52 is also what the line count below divides by, so change both
        // together.
        Template row = new("Row", node =>
        {
            UiButton face = node.Rect.Sized(330, 52).Button("").Stretched(0, 3);
            ListRow item = node.Add(new ListRow(face.Label().At(Anchor.Left, 16)));
            // The index is read at the click, as the row has none yet when this handler is
            // attached.
            face.Clicked += () => _report($"row {item.CurIndex}");
        });
        // The renderer is set in the initializer, before the data arrives that needs rows to show
        // it.
        view.Node.Add(new UIListView { m_ItemRenderer = row }).data =
            Enumerable.Range(1, ListLength).Select(static n => $"Wave {n}").ToList();
        view.Watching(() => (int)(view.Content.Node.LocalPosition.Y / 52), (_, line) => _report($"list at line {line}"));

        UiRect pad = section.Well().Tall(150).Box("Joystick").Stretched();
        UiImage ring = pad.Shape(Theme.Raised, 55).Sized(110, 110).Bordered(Theme.Edge);
        UiImage knob = ring.Shape(Theme.Accent, 22).Sized(44, 44);
        pad.Node.Add(new UIJoystick { Background = ring.Rect, Thumb = knob.Rect, radiusBaseValue = 40 })
            .onTouchEnd += stick => _report($"joystick {stick.angle:F0}");
        Landmark(pad);
    }

    private void Ask()
    {
        // The window is looked up straight after this call, so the message box must exist by the
        // time it returns. The place of its button is reported here because the box was not there
        // when ReportPlaces ran.
        _windows.showMessageBox(
            "Leave the battle? The waves that you have beaten are kept.", enMsgType.Message, "Leave", "Stay",
            () => _report("confirmed"), () => _report("cancelled"));
        Vector2 confirm = ((UIMessageBox)_windows.getWindow(enWinID.WI_MessageBox)!).confirmBtn.ScreenCentre;
        _report($"Confirm is at {confirm.X:F0} {confirm.Y:F0}");
    }

    private void Landmark(UiElement element) => _landmarks.Add(element);

    private sealed class ListRow(UiLabel label) : BaseItem
    {
        /// <summary>
        /// Called with the data for this row; null data leaves the label empty, as it formats to no
        /// text.
        /// </summary>
        public override void onUpdateInfo(object? data, int index)
        {
            base.onUpdateInfo(data, index);
            label.Text = $"{data}";
        }
    }
}
