namespace Steamhaven.Engine;

/// <summary>The kind of value a preference entry holds.</summary>
public enum PrefsKind { Int, Float, Text }
