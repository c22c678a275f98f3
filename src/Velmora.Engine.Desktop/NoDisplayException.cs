namespace Velmora.Engine.Desktop;

/// <summary>No window can be opened on this machine. The message is one line for the player.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
