namespace Vellgrot.Services.Net.Proto;

/// <summary>The session's message ids. Ids up to <see cref="C2S_Min"/> are the session's own and never enciphered on the way in.</summary>
public enum MsgID : ushort
{
    C2C_Connect = 1,
    C2C_Disconnect = 2,
    C2C_HttpData = 3,
    C2S_Min = 50,
    S2C_Code = 51,
    C2S_EnterGame = 101,
    S2C_EnterGame = 102,
    C2S_CreatePlayer = 103,
    S2C_CreatePlayer = 104,
    C2S_GetPlayerData = 105,
    S2C_GetPlayerData = 106,
    S2C_KickPlayer = 107,
    C2S_HeartBeat = 108,
    S2C_HeartBeat = 109,
    C2S_GetPayId = 110,
    S2C_GetPayId = 111,
}
