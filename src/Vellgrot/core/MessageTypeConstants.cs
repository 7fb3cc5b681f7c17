namespace Vellgrot.Core;

/// <summary>The network message ids; the game declares none.</summary>
public static class MessageTypeConstants
{
}
