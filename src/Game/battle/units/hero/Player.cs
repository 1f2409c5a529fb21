namespace Heartkeep.Game;

/// <summary>A hero: the player's own (see <see cref="MyPlayer"/>) or one of its mirror clones.</summary>
public partial class Player : Character
{
    private const int SkillColumns = 4;

    /// <summary>Given to a hero that has just come back to life.</summary>
    private const int RevivalBuffId = 1016;

    private IHeroInfoData? m_MyHeroInfo;
    private ModelManager? m_ModelMgr;

    public IHeroInfoData? HeroInfo => m_MyHeroInfo;

    public override void Init(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        m_MyHeroInfo = param["heroInfo"] as IHeroInfoData;
        base.Init(param);
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE);
        m_bIsMoveing = false;
        m_nDungeonLevel = m_nLevel;
    }

    public override void InitComponent()
    {
        base.InitComponent();
        m_characterData ??= new PlayerData();
        ((PlayerData)m_characterData).Init(this, m_MyHeroInfo, TemplateID, m_nRate);
        m_ModelMgr = Node.GetInChildren<ModelManager>();
        SetAnimationSpeed();
        InitMixAnimation();
    }

    public override void InitSkill()
    {
        if (TableRows.Expect("StaticHero", TemplateID) is { } row)
            LearnSkills(row, SkillColumns);
    }

    public override void onDestroyRes(bool removeMgr = true)
    {
        if (removeMgr && m_bIsInit)
            CharacterManager.Instance.onRemovePlayer(this);
        m_pMirrorParent?.removeMirrorPlayer(this);
        m_pMirrorParent = null;

        // After an earlier release the model may be another hero's by now.
        if (ModTransform?.Parent == Node)
            BattlePool.Despawn(ModTransform);
        base.onDestroyRes(removeMgr);
    }

    /// <summary>Type 0 brings the hero back at "Birth"; any other where it fell, unless the dungeon forbids that.</summary>
    public override void onCharacterReborn(int type)
    {
        Node.Layer = Layers.HeroSide;
        Data_RefreshMaxProperty();
        bool startsOver = type == 0 || RoomData.Instance.getDungeonCondition(enDungeonCondition.enHeroRevivePoint, 0) is not null;
        if (startsOver && Scene.Find("Birth") is { } birth)
            CurPos = birth.LocalPosition;
        Buff_Add(RevivalBuffId);
        RestoreFullHp();
        onUpdateHp();
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
    }

    public override void addShderFx(string material) => m_ModelMgr?.addShderFx(material);

    public override void removeShderFx(string material) => m_ModelMgr?.removeShderFx(material);

    public override bool OnMove()
    {
        Stat_SetCurAction(enStat.STAT_ACTION_MOVE);
        return true;
    }

    public virtual void IgnoreAtkCollision(Collider otherCollision) { }

    protected override void OnCreated() => UnitType = enUnitType.UnitType_Player;

    protected override void Step()
    {
        base.Step();
        AgeAsClone();
    }
}
