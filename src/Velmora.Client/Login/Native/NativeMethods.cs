/*
 * Holds a table from method name to delegate and answers CallStatic by looking the name up in it.
 * On fills the table, and the bodies read their arguments through Text and Number, which turn a
 * missing or mistyped argument into a NativeCallException.
 */
namespace Velmora.Client.Login;

/// <summary>A native class made of named methods; the desktop's stand-ins are written as these.</summary>
public class NativeMethods : INativeClass
{
    private readonly Dictionary<string, Func<object[], object?>> methods = [];

    public NativeMethods On(string method, Func<object[], object?> body)
    {
        methods[method] = body;
        return this;
    }

    /// <summary>
    /// Wraps the body so that it answers null, which the typed NativeClass.Call reports as a
    /// failure.
    /// </summary>
    public NativeMethods On(string method, Action<object[]> body) => On(method, args =>
    {
        body(args);
        return null;
    });

    public object? CallStatic(string method, object[] args) =>
        methods.TryGetValue(method, out var body) ? body(args) : throw new NativeCallException($"No static method '{method}'.");

    protected static string Text(object[] args, int index) =>
        index < args.Length && args[index] is string text ? text : throw new NativeCallException($"Argument {index} is not a text.");

    protected static int Number(object[] args, int index) =>
        index < args.Length && args[index] is int number ? number : throw new NativeCallException($"Argument {index} is not an integer.");
}
