namespace Steamhaven.Game;

/// <summary>The HUD joystick's ring and knob.</summary>
public static class JoystickPaths
{
    public const string Ring = "BG";
    public const string Knob = "center";
}
