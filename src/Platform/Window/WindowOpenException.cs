namespace Steamhaven.Platform;

/// <summary>The desktop window could not be opened (no usable display or graphics driver).</summary>
public sealed class WindowOpenException(string message) : Exception(message);
