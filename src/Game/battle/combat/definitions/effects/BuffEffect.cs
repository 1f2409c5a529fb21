/*
 * Describes a buff that a hit may give, as one entry among a skill's effects. It can be duplicated
 * into a new object or copied over an existing one.
 */
namespace Heartkeep.Game;

/// <summary>A hit's chance of giving a buff.</summary>
[SkillEffect(Title, 10)]
public sealed class BuffEffect() : SkillEffect(enSkillEffectType.Buff)
{
    public const int Always = 100;
    private const string Title = "附加Buff";

    [Authored] public string BuffName = "";
    [Authored] public int BuffId;
    [Authored] public int BuffLevel = 1;

    /// <summary>The buff's level is that of the skill.</summary>
    [Authored] public bool SyncLevel;

    /// <summary>Percent.</summary>
    [Authored] public int TriggerProbability = Always;

    public override string Label => $"{Title} {BuffName}";

    /// <summary>
    /// A shallow copy is enough, as the fields hold only plain values and immutable strings.
    /// </summary>
    public override BuffEffect Clone() => (BuffEffect)MemberwiseClone();

    public override void CopyFrom(SkillEffect original)
    {
        // Any other kind of effect throws here, before a field has changed.
        BuffEffect source = (BuffEffect)original;
        CopyShared(source);
        (BuffName, BuffId, BuffLevel, SyncLevel, TriggerProbability) =
            (source.BuffName, source.BuffId, source.BuffLevel, source.SyncLevel, source.TriggerProbability);
    }
}
