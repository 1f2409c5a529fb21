namespace Heartkeep.Game;

/// <summary>Stands on the root of a trap's or pet's model: tints it, lays status materials over it and turns its head.</summary>
public sealed class TrapModelManager : Component
{
    private const string MaterialFolder = "Model/Effect/Material";
    private const int WidestSweep = 90;
    private const int NarrowestSweep = 30;
    private const float SweepPauseSeconds = 2;

    private static readonly Colour Green = Colour.Rgb(0x2B9643);
    private static readonly Colour Red = Colour.Rgb(0xCF432C);

    /// <summary>The figures that tints and overlays act on; when none is named, the model's first.</summary>
    [Authored] public List<Figure> m_aryModel = [];

    /// <summary>Shows which way the trap faces while it is being placed.</summary>
    [Authored] public Node? m_DirectionObj;

    /// <summary>The part that aims, and that sweeps about while there is nothing to aim at.</summary>
    [Authored] public Node? m_rotateMod;

    /// <summary>Seconds for each degree of a sweep.</summary>
    [Authored] public float m_rotatePerTime = 0.05f;

    /// <summary>Shown while the trap is ready to attack.</summary>
    [Authored] public Node? m_EffectObj;

    private readonly List<Vector3> m_modelPosList = [];
    private readonly List<Vector3> m_modelScaleList = [];
    private Colour m_cDefault = Colour.White;
    private Tween? _sweep;

    // The sweeps of the head, played again rather than made again: an idle trap sweeps for as long as it waits.
    private EulerTurn? _turn;

    public bool m_rotating => _sweep is { IsActive: true };

    /// <summary>Restores the template's tint and notes where the figures stand.</summary>
    public void onInit()
    {
        foreach (Figure figure in m_aryModel)
        {
            figure.Tint = m_cDefault;
            m_modelPosList.Add(figure.Node.LocalPosition);
            m_modelScaleList.Add(figure.Node.LocalScale);
        }
    }

    /// <summary>1 tints the model green; anything else restores it.</summary>
    public void setModelColor(int type)
    {
        foreach (Figure figure in m_aryModel)
            figure.Tint = type == 1 ? Green : m_cDefault;
    }

    /// <summary>0 tints the model and its overlays red; anything else gives them the template's tint.</summary>
    public void setModelStatus(int type)
    {
        foreach (Material material in m_aryModel.SelectMany(static figure => figure.Materials))
            material.Colour = type == 0 ? Red : m_cDefault;
    }

    public void addShderFx(string name)
    {
        Material? overlay = SpawnPoolManager.Instance.LoadMaterial(MaterialFolder, name);
        foreach (Figure figure in m_aryModel)
            figure.AddOverlay(overlay);
    }

    public void removeShderFx(string name)
    {
        foreach (Figure figure in m_aryModel)
            figure.RemoveOverlay(name);
    }

    public void LookToTarget(Vector3 direction)
    {
        _sweep?.Kill();
        m_rotateMod?.Forward = direction;
    }

    /// <summary>Starts the next idle sweep, unless one is still under way.</summary>
    public void onRotateModel()
    {
        if (m_rotateMod is null || m_rotating)
            return;

        int draw = RandomUtils.Instance.limitInteger(-WidestSweep, WidestSweep);
        int degrees = draw < 0 ? Math.Min(draw, -NarrowestSweep) : Math.Max(draw, NarrowestSweep);
        Vector3 goal = m_rotateMod.Euler + new Vector3(0, degrees, 0);
        _turn = _turn?.Node == m_rotateMod ? _turn : new EulerTurn(m_rotateMod);
        _sweep = _turn.Start(goal, m_rotatePerTime * Math.Abs(degrees), shortWay: true).After(SweepPauseSeconds);
    }

    public void setEffectActive(bool active) => m_EffectObj?.Active = active;

    public void setDirectionActive(bool active) => m_DirectionObj?.Active = active;

    /// <summary>Puts the figures back where <see cref="onInit"/> first found them.</summary>
    public void onTrapRecover()
    {
        // As far as the shortest of the three lists, without an iterator: a frozen trap thaws by this.
        int count = Math.Min(m_aryModel.Count, Math.Min(m_modelPosList.Count, m_modelScaleList.Count));
        for (int i = 0; i < count; i++)
            (m_aryModel[i].Node.LocalPosition, m_aryModel[i].Node.LocalScale) = (m_modelPosList[i], m_modelScaleList[i]);
    }

    protected override void OnCreated()
    {
        if (m_aryModel.Count == 0 && Node.GetInChildren<Figure>() is { } only)
            m_aryModel = [only];
        if (m_aryModel is [Figure first, ..])
            m_cDefault = first.Tint;
    }

    protected override void OnDeactivated()
    {
        onTrapRecover();
        m_modelPosList.Clear();
        m_modelScaleList.Clear();

        // A model that an upgrade swaps out while it is frozen must not bring its frost to the next trap.
        foreach (Figure figure in m_aryModel)
            figure.Materials.RemoveRange(1, figure.Materials.Count - 1);
    }
}
