namespace Velmora.Client.Login;

/// <summary>
/// A handle on a class of the device's own layer. Open one for each call and dispose of it afterwards, also when the call throws:
/// on a phone the handle holds a reference that the other side counts.
/// </summary>
public sealed class NativeClass : IDisposable
{
    private static readonly Dictionary<string, INativeClass> Classes = [];

    private INativeClass? implementation;

    static NativeClass() => ProcessState.OnReset(() =>
    {
        Classes.Clear();
        DesktopClasses.Install();
    });

    private NativeClass(string name, INativeClass implementation) => (Name, this.implementation) = (name, implementation);

    public string Name { get; }

    /// <summary>Whether a handle is open now; for tests that check the release.</summary>
    public static int OpenCount { get; private set; }

    /// <summary>Puts a class in place of the one of that name.</summary>
    public static void Register(string name, INativeClass implementation) => Classes[name] = implementation;

    /// <exception cref="NativeCallException">There is no class of that name on this device.</exception>
    public static NativeClass Open(string name)
    {
        EnsureInstalled();
        if (!Classes.TryGetValue(name, out var implementation))
            throw new NativeCallException($"This device has no class '{name}'.");
        OpenCount++;
        return new NativeClass(name, implementation);
    }

    /// <summary>Opens the class, makes one call and releases the class, whatever the call did.</summary>
    public static object? Call(string className, string method, params object[] args)
    {
        using var handle = Open(className);
        return handle.CallStatic(method, args);
    }

    public static T Call<T>(string className, string method, params object[] args) =>
        Call(className, method, args) is T result ? result : throw new NativeCallException($"{className}.{method} gave no {typeof(T).Name}.");

    public object? CallStatic(string method, params object[] args) =>
        (implementation ?? throw new ObjectDisposedException(Name)).CallStatic(method, args);

    public void Dispose()
    {
        if (implementation == null)
            return;
        implementation = null;
        OpenCount--;
    }

    private static void EnsureInstalled()
    {
        if (Classes.Count == 0)
            DesktopClasses.Install();
    }
}
