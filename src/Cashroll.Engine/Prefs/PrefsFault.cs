namespace Cashroll.Engine.Prefs;

/// <summary>Why the prefs store cannot reach the disk at the moment.</summary>
public enum PrefsFault
{
    /// <summary>The store reaches the disk.</summary>
    None,

    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>The data folder or the store's files may not be written.</summary>
    NoPermission,

    /// <summary>A folder or special file sits where the store's file belongs and cannot be moved.</summary>
    InTheWay,

    /// <summary>A store file could not be read nor set aside; saving over it would destroy it.</summary>
    Unreadable,

    /// <summary>Any other input/output failure.</summary>
    Other,
}
