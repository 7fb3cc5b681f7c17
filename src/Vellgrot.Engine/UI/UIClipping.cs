namespace Vellgrot.Engine.UI;

/// <summary>Whether a panel cuts what it draws to its clip region.</summary>
public enum UIClipping
{
    None,
    /// <summary>Only what lies inside the clip region is drawn and takes the pointer.</summary>
    Clip,
}
