namespace Vellgrot.UI;

/// <summary>How an opening panel slides in, and the panel it replaces slides out.</summary>
public enum EUIMoveType
{
    UIMoveType_none = 0,
    UIMoveType_left = 1,
    UIMoveType_right = 2,
    UIMoveType_down = 3,
}
