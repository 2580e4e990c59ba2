namespace Steamhaven.Engine;

/// <summary>A stretch of a label's text drawn at one font size; may hold line breaks.</summary>
public readonly record struct TextRun(string Text, int Size);
