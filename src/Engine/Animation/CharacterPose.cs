namespace Steamhaven.Engine;

/// <summary>The body motion a state shows on a primitive character.</summary>
public enum CharacterPose { None, Idle, Walk, Sit, Bathe, Drink }
