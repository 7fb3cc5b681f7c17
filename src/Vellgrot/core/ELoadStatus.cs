namespace Vellgrot.Core;

/// <summary>Load state of an asset record.</summary>
public enum ELoadStatus
{
    /// <summary>A download is running.</summary>
    Start = 0,

    /// <summary>Loaded and usable.</summary>
    Finish = 1,

    /// <summary>No reference left; the asset waits for its unload.</summary>
    Delete = 2,

    /// <summary>Never set.</summary>
    Error = 3,

    /// <summary>A new record's state before it is given one.</summary>
    Max = 4,
}
