namespace Steamhaven.Engine;

public enum AnimatorParameterType { Bool, Trigger }

/// <summary>A named parameter of a controller; each animator holds its own value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue);
