namespace Engine.Desktop.Windowing;

/// <summary>No window can be opened here (no display server, no GL); the app reports it and exits.</summary>
public sealed class WindowSystemUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
