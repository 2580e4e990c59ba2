namespace Steamhaven.Game;

/// <summary>Marker of process-wide managers.</summary>
public interface ISingleton
{
}
