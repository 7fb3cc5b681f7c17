namespace Vellgrot.Engine.Platform;

/// <summary>Hands a link to the desktop, which opens it in the program the user chose for it.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed over; false, with a log line, when it could not be.</summary>
    bool Open(string url);
}
