namespace Heartkeep.Engine;

public enum FileTroubleKind
{
    /// <summary>The file was no longer readable as what it should be, and was set aside.</summary>
    Damaged,

    /// <summary>The file could not be opened, so it is left as it is and changes are not kept.</summary>
    Unreadable,

    /// <summary>The file or its folder could not be written.</summary>
    Unwritable,

    /// <summary>One entry of the file made no sense, and its default is used.</summary>
    DamagedEntry,
}
