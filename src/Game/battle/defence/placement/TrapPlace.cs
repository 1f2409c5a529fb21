namespace Heartkeep.Game;

/// <summary>The placement ghost: the model, footprint and reach of the trap that the player is about to build.</summary>
public sealed partial class TrapPlace : Component
{
    /// <summary>How far a dragged model floats above its base.</summary>
    private const float HoverHeight = 0.1f;

    public int TemplateID;
    public Node? ModTransform;
    public TrapModelManager? m_ModelMgr;
    public string TrapName = "";
    public string ResName = "";
    public int GridNum;
    public int TrapType;

    /// <summary>The player may turn this kind of trap.</summary>
    public bool IsRotate;

    /// <summary>The anchor cell on the placement grid.</summary>
    public int PosX, PosY;

    private bool m_bIsPlace;

    /// <summary>The trap may stand where the ghost is.</summary>
    public bool Place => m_bIsPlace;

    public Vector3 CurPos => Node.Position;

    public bool IsTower => TrapType == (int)enTrapType.TrapType_Tower;

    public bool IsQuarterTurned => TrapRules.IsQuarterTurned(getTrapRotate());

    /// <summary>Shows the ghost as the trap <paramref name="id"/>.</summary>
    public void onInit(int id, string resName)
    {
        if (TableRows.Expect(TrapRules.Table, id) is not { } row)
            return;

        (TemplateID, ResName, TrapName) = (id, resName, row["name"].Text);
        (GridNum, TrapType, IsRotate) = (row["grid"].AsInt, row["type"].AsInt, row["is_rotate"].AsInt == 1);
        setTrapRotate(new Vector3(0, row["init_rotate"].AsFloat, 0));

        BattlePool.Despawn(ModTransform);
        ModTransform = TrapRules.SpawnModel(resName, Node);
        m_ModelMgr = ModTransform?.Get<TrapModelManager>();
        if (ModTransform is null)
        {
            GameUtility.LogError($"{AssetPaths.Traps}{resName} Id=> {id} Is Not Have");
            return;
        }

        m_ModelMgr?.onInit();
        m_ModelMgr?.setDirectionActive(true);
        Node.Active = true;
        m_characterData.Init(id);
        calcTalentData();
        OnShowRangeEf();
        setBaseTips();
        ModTransform.GetInChildren<WorldLabel>()?.Text = "";
        ModTransform.Find(TrapRules.AreaChild)?.Active = false;
    }

    /// <summary>Says whether the spot is placeable, and colours the tiles to match.</summary>
    public void setModelStatus(bool type)
    {
        m_bIsPlace = type;
        setTipsStatus(type);
    }

    /// <summary>Snaps the ghost to the centre <paramref name="pos"/> of an anchor, while its model stays with the finger.</summary>
    public void setPosition(Vector3 pos, int x, int y, Vector3 position)
    {
        (Node.Position, PosX, PosY) = (pos, x, y);
        m_rangeEf?.Position = pos;
        float halfCell = GameLogic.Instance.MapScale / 2;
        ModTransform?.Position = new Vector3(position.X + halfCell, pos.Y + HoverHeight, position.Z + halfCell);
    }

    /// <summary>Settles the model on its base.</summary>
    public void onDrapEnd()
    {
        ModTransform?.LocalPosition = Vector3.Zero;
        setPlaceStatus();
    }

    /// <summary>The anchor and the rotation stay as they are.</summary>
    public void onTrapPlaceHide()
    {
        Node.Active = false;
        m_rangeEf?.Active = false;
    }

    public bool getActive() => Node.IsLive;

    public void onRotateTrap(float angle) => Node.LocalEuler += new Vector3(0, angle, 0);

    public void setTrapRotate(Vector3 angle) => Node.LocalEuler = angle;

    public Vector3 getTrapRotate() => Node.LocalEuler;

    /// <summary>The container comes from the traps' pool, and a unit left on it would go on choosing targets.</summary>
    protected override void OnCreated()
    {
        Node.Get<Stat_StateManager>()?.Destroy();
        Node.Get<Trap>()?.Destroy();
    }
}
