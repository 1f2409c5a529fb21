namespace Heartkeep.Game;

public sealed partial class Trap
{
    /// <summary>The range for which a model's area child is authored.</summary>
    private const float AuthoredRange = 3;

    public TrapModelManager? m_ModelMgr;

    /// <summary>Shows the count of souls, on models that have a label.</summary>
    private WorldLabel? labelTMP;
    private Tween? _bounce;

    private Vector3 Middle => ModelPos_GetPosByType(enPosType.PosType_Mid);

    public void setModelStatus(int type) => m_ModelMgr?.setModelStatus(type);

    public void setModelColor(int type) => m_ModelMgr?.setModelColor(type);

    /// <summary>Hides the model's effect object until the next attack is ready.</summary>
    public void setEffectActive() => m_ModelMgr?.setEffectActive(false);

    public override void addShderFx(string material) => m_ModelMgr?.addShderFx(material);

    public override void removeShderFx(string material) => m_ModelMgr?.removeShderFx(material);

    public override void OnRotate() => m_ModelMgr?.onRotateModel();

    public override void LookToTarget()
    {
        if (Target is { } target)
            m_ModelMgr?.LookToTarget(GameUtility.Direction(target.ModelPos_GetPosByType(enPosType.PosType_Mid), Middle));
    }

    /// <summary>Puts the model back at rest after a freeze.</summary>
    public void onTrapRecover()
    {
        StopAnimation();
        m_ModelMgr?.onTrapRecover();
    }

    public void SetTrapDust()
    {
        RaiseDust();
        if (!Generate)
            BattleSounds.Play("trap_put");
    }

    /// <summary>A little swell and hop in answer to a tap.</summary>
    public void OnClickAni()
    {
        const float swell = 1.1f, swellSeconds = 0.1f, hop = 0.4f, hopSeconds = 0.3f;
        if (_bounce is { IsActive: true })
            return;

        new TweenSequence(Node).Append(Node.TweenScale(swell, swellSeconds)).Append(Node.TweenScale(1, swellSeconds));
        _bounce = Node.TweenLocalY(Node.LocalPosition.Y + hop, hopSeconds / 2).Looped(2, yoyo: true);
    }

    private void RaiseDust() => BattlePool.Spawn(AssetPaths.OtherEffects, "ef_tower_dust", CurPos);

    private void AdoptModel()
    {
        m_ModelMgr = ModTransform.GetInChildren<TrapModelManager>();
        m_ModelMgr?.onInit();
        m_ModelMgr?.setDirectionActive(false);
        labelTMP = ModTransform.GetInChildren<WorldLabel>();
    }

    /// <summary>When the new model is missing, the trap keeps the one it has.</summary>
    private void SwapModel(string resName)
    {
        if (TrapRules.SpawnModel(resName, Node) is not { } model)
            return;

        ReleaseModel();
        model.Layer = Layers.Trap;
        ModTransform = model;
        m_animation = model.GetInChildren<AnimationPlayer>();
        m_modelPosManager = model.GetInChildren<ModelPosManager>();
        AdoptModel();
        ShowSouls();
    }

    /// <summary>After an earlier release the model may be another trap's already.</summary>
    private void ReleaseModel()
    {
        if (ModTransform.Parent == Node)
            BattlePool.Despawn(ModTransform);
    }

    private Node? FitArea()
    {
        Node? area = ModTransform.Find(TrapRules.AreaChild);
        area?.LocalScale = new Vector3(getAttackRange() / AuthoredRange);
        return area;
    }
}
