/*
 * Phase of a timed boost; ADRewardInfo derives it from progress.
 */
namespace Steamhaven.Game;

public enum ADRewardState
{
    Ready = 0,
    /// <summary>Never entered.</summary>
    Show = 1,
    InUse = 2,
}
