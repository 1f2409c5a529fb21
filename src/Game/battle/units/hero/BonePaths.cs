namespace Heartkeep.Game;

/// <summary>The paths of a full skeleton. A simpler rig says under "paths" which of its bones they stand for.</summary>
internal static class BonePaths
{
    public const string UpperSpine = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1";

    public static readonly string[] Legs =
        ["Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 L Thigh", "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 R Thigh"];

    public static readonly string[] Bow =
    [
        "Bip001/Bip001 Prop2",
        "Bip001/Bip001 Prop2/Bone013/Bone014/Bone015",
        "Bip001/Bip001 Prop2/Bone013/Bone014",
        "Bip001/Bip001 Prop2/Bone013",
        "Bip001/Bip001 Prop2/Bone016/Bone017/Bone018",
        "Bip001/Bip001 Prop2/Bone016/Bone017",
        "Bip001/Bip001 Prop2/Bone016",
    ];
}
