namespace Steamhaven.Game;

/// <summary>The game's message bus. Receivers read the arguments during the call and keep none: a sender may reuse them.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseRegisterMsg(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseUnregisterMsg(type, callback);

    public static void SendMsg(SendType type, params object[] args) => Instance.BaseSendMsg(type, args);
}
