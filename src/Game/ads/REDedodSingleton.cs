namespace Steamhaven.Game.Ads;

/// <summary>The ads layer's own copy of the manager template; behaves as the game's.</summary>
public abstract class Singleton<T> : Steamhaven.Game.Singleton<T> where T : Singleton<T>, new()
{
}

/// <summary>The ads layer's own copy of the scene-manager template; behaves as the game's.</summary>
public abstract class SingletonComponent<T> : Steamhaven.Game.SingletonComponent<T> where T : SingletonComponent<T>, new()
{
}
