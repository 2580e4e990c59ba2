namespace Steamhaven.Game;

/// <summary>A porter station "workerArea": its pad and levels as every station's, and the porter's rest point.</summary>
public static class PorterStationPaths
{
    /// <summary>The station's node; the area tells it from its other rooms by it.</summary>
    public const string Name = "workerArea";
    public const string WorkPointName = "WorkPoint";

    public const string WorkPoint = StationPaths.Root + "/" + WorkPointName;
}
