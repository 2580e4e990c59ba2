namespace Steamhaven.Game;

/// <summary>Every sound of the game; <see cref="SoundBank"/> makes each one.</summary>
public enum SoundKind
{
    CoinLand,
    PilePickup,
    PadTick,
    PadComplete,
    LevelUp,
    CustomerServed,
    WaterPour,
    WaterSplash,
    StoveOut,
    StoveRefill,
    Steam,
    Footstep,
    WindowOpen,
    WindowClose,
    FlyGift,
    Music,
}
