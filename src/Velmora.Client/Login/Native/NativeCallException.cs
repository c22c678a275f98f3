namespace Velmora.Client.Login;

/// <summary>A call into the device's own layer failed: no such class or method, or the method itself gave up.</summary>
public sealed class NativeCallException(string message) : Exception(message);
