namespace Heartkeep.Game;

/// <summary>One authored skill, an entry of the kit section "skills". Units play a live copy of it, a <see cref="FightSkill"/>.</summary>
public sealed partial class SkillConfigObject : IAsset<SkillConfigObject>
{
    public const string Section = "skills";
    public const string DefaultName = "技能";

    [Authored] public int id;
    [Authored] public string SkillName = DefaultName;
    [Authored] public enSkillUnitType skillUnit;
    [Authored] public enSkillStyle skillStyle;
    [Authored] public enCastingType CastingType;
    [Authored] public enRockerType RockerType;

    /// <summary>The template of an aimed skill's indicator.</summary>
    [Authored] public string RockerEffect = "";
    [Authored] public enCastingMode CastingMode;
    [Authored] public enSkillAffectTargetType AffectTargetType = enSkillAffectTargetType.EnemyTeam;

    /// <summary>The place in the owner's rotation; 0 keeps the skill out of it.</summary>
    [Authored] public uint cdSort;

    /// <summary>Milliseconds.</summary>
    [Authored] public uint cooldown;

    /// <summary>Of all live skills that share a group other than 0, only the oldest can be used.</summary>
    [Authored] public uint cdGroup;
    [Authored] public string hitFxName = "";

    /// <summary>Milliseconds before the first use.</summary>
    [Authored] public uint delayTime;

    /// <summary>Thousandths of a world unit.</summary>
    [Authored] public int attackRange;

    /// <summary>Milliseconds.</summary>
    [Authored] public int duration;
    [Authored] public Dictionary<string, SkillCustomParams> CustomParamsList = [];
    [Authored] public float playSpeed = 1;
    [Authored] public List<SkillAnimation> Animations = [];
    [Authored] public enHitType HitType = enHitType.HitType_Normal;

    /// <summary>The chance of the knock, in percent.</summary>
    [Authored] public int HitRange = 100;
    [Authored] public int HitForce;
    [Authored] public enAtkType AtkType = enAtkType.AtkType_Normal;

    /// <summary>The weight of a shattering death against <see cref="FlyRange"/>, that of a flying one.</summary>
    [Authored] public int DebrisRange;
    [Authored] public int FlyRange;
    [Authored] public int FlyForce;
    [Authored] public List<SkillEffect> Effects = [];

    public static SkillConfigObject? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        if (store.ExpandedEntry(Section, name) is not { } json)
            return null;

        json.Require(nameof(id));
        SkillConfigObject skill = new() { SkillName = name };
        Authoring.Apply(skill, json, store);
        return skill;
    }

    /// <summary>A named integer parameter, with a designer's note.</summary>
    public readonly record struct SkillCustomParams(int Value, string ValueDesc = "") : IReadable<SkillCustomParams>
    {
        /// <summary>Written as the number alone, or as [number, "note"].</summary>
        public static SkillCustomParams Read(Json json, AssetStore store) =>
            new(Authoring.Read<int>(json.IsArray ? json[0] : json, store), json[1].Text);
    }
}
