/*
 * Locates points on the unit's model and tweens its scale, while the empty hooks leave material
 * effects and run animation speed to overrides.
 */
namespace Heartkeep.Game;

public partial class Character
{
    private const float ResizeSeconds = 2;

    public Vector3 ModelPos_GetPosByType(enPosType type)
    {
        // With no existing position manager the call logs an error and answers NoPoint, which a
        // caller must not take for a real place.
        if (m_modelPosManager is { Exists: true })
            return m_modelPosManager.GetPosByType(type);

        GameUtility.LogError("Error : ModelPosManager Is Null");
        return ModelPosManager.NoPoint;
    }

    public void SetHitCollider(bool enable) => m_collider?.Enabled = enable;

    /// <summary>Lays the material of that name over the model.</summary>
    public virtual void addShderFx(string material) { }

    public virtual void removeShderFx(string material) { }

    public virtual void OnSetRunAniSpeed(float rate) { }

    public virtual void onModelGrowing(float scale) => Node.TweenScale(new Vector3(scale), ResizeSeconds);

    /// <summary>
    /// Goes to scale one, not to the scale the model had before it grew.
    /// </summary>
    public virtual void onModelRecover() => Node.TweenScale(Vector3.One, ResizeSeconds);

    public virtual void DrawDebug() => DebugLines.Sphere(Node.LocalPosition, getAttackRange(), Colour.Rgb(0x00FFFF));
}
