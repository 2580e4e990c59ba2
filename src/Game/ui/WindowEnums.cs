namespace Steamhaven.Game;

/// <summary>The layer canvas a window lives on.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}

public enum OpenAnimType
{
    None = 0,
    Position = 1,
    Scale = 2,
    Alpha = 3,
    ScaleAndAlpha = 4,
    Custom = 5,
}

public enum UIMaskState
{
    None = 0,
    Use = 1,
}
