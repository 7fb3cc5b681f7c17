/*
 * Tells HandleError what failed, by step and by time-out or disconnect; whichever value it gets,
 * the status becomes ESS_None.
 */
namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    public enum ESessionError
    {
        ESE_RequestConnectError = 0,
        ESE_ConnectTimeout = 1,
        ESE_LoadingTimeout = 2,
        ESE_SendTimeout = 3,
        ESE_ConnectDisconnect = 4,
        ESE_LoadingDisconnect = 5,
        ESE_SendDisconnect = 6,
        ESE_GamingDisconnect = 7,
    }
}
