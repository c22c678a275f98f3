namespace Velmora.Engine.Scripting;

/// <summary>A script could not be compiled, or failed while it ran. The message holds the script's own traceback.</summary>
public sealed class ScriptException(string message, Exception? cause = null) : Exception(message, cause);
