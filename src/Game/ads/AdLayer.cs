namespace REDedod;

/// <summary>The process-wide entry of the advertising and analytics layer.</summary>
public sealed class AdLayer : Singleton<AdLayer>
{
    /// <summary>The ad manager in use; a recording one until a real network is attached.</summary>
    public IAdManager AdManager { get; set; } = new RecordingAdManager();
}
