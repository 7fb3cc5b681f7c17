namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    public enum ESessionStatus
    {
        /// <summary>Idle or failed.</summary>
        ESS_None = 0,

        /// <summary>A connect is requested; the next frame starts it.</summary>
        ESS_Connect = 1,

        /// <summary>The socket connect is under way.</summary>
        ESS_Connecting = 2,

        /// <summary>Set only from outside; left when its deadline passes.</summary>
        ESS_Loading = 3,

        /// <summary>Connected and in use.</summary>
        ESS_Gaming = 4,
    }
}
