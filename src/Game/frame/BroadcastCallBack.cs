namespace Steamhaven.Game;

/// <summary>
/// A bus receiver: one member operation of one receiver object, called with the message's arguments
/// (an empty array for a message without payload). Two callbacks are equal when they are bound to the
/// same receiver and operation, so a receiver unregisters with a freshly built callback.
/// </summary>
public delegate void BroadcastCallBack(object[] args);
