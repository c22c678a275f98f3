namespace Velmora.Client.Login;

/// <summary>One class of the device's own layer: static methods reached by name, with strings, integers and truth values.</summary>
public interface INativeClass
{
    /// <exception cref="NativeCallException">The class has no such method, or the call failed.</exception>
    object? CallStatic(string method, object[] args);
}
