using System.Reflection;
using System.Text;
using NLua;

namespace Velmora.Engine.Scripting;

/// <summary>
/// One Lua interpreter, for the main thread. Scripts reach the host's classes through the global <c>Types</c>, as in
/// <c>Types.Clock.Time</c>, and <c>require</c> asks only the loaders and built-in modules given here, never the file system.
/// </summary>
public sealed class ScriptEnvironment : IDisposable
{
    private const string DefaultChunkName = "chunk";

    private readonly Lua lua = new();
    private readonly LuaTable bridge;
    private readonly object describeError;

    /// <param name="assemblies">Where <c>Types</c> looks for a class, in this order.</param>
    public ScriptEnvironment(params Assembly[] assemblies)
    {
        lua.State.Encoding = Encoding.UTF8;
        var prelude = lua.LoadString(ReadEmbedded("bridge"), "=bridge");
        bridge = (LuaTable)prelude.Call(new ScriptTypes(assemblies))[0];
        describeError = bridge["describe_error"];
        Global = (LuaTable)bridge["globals"];
    }

    public LuaTable Global { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Adds a source for <c>require</c>. It takes a module's name, and gives its text or null.</summary>
    public void AddLoader(Func<string, byte[]?> loader) =>
        CallBridge("add_loader", (string name) => loader(name) is { } source ? DecodeSource(source) : null);

    /// <summary>Lets scripts require one of the engine's own modules: "rapidjson", "lpeg" or "pb".</summary>
    public void AddBuiltIn(string name) => CallBridge("add_built_in", name, ReadEmbedded(name));

    /// <summary>A table for one script's own globals. Names that it lacks fall through to the real ones.</summary>
    public LuaTable NewScope() => (LuaTable)CallBridge("new_scope")!;

    /// <summary>Runs source text, and returns its first result. Precompiled chunks are refused.</summary>
    public object? Run(string source, string chunkName = DefaultChunkName, LuaTable? scope = null) =>
        CallBridge("run", source, chunkName, scope ?? Global);

    public object? Run(byte[] source, string chunkName = DefaultChunkName, LuaTable? scope = null) =>
        Run(DecodeSource(source), chunkName, scope);

    /// <summary>Calls a script's function, and returns its first result. A byte array arrives as a Lua string.</summary>
    /// <exception cref="ScriptException">The call failed, or there is no such function.</exception>
    public object? Call(object? function, params ReadOnlySpan<object?> args)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        int top = lua.State.GetTop();
        try
        {
            Push(describeError);
            Push(function);
            foreach (object? arg in args)
                Push(arg);

            bool succeeded = lua.State.PCall(args.Length, 1, top + 1) == KeraLua.LuaStatus.OK;
            object? result = lua.Pop();
            return succeeded ? result : throw new ScriptException($"{result}");
        }
        finally
        {
            lua.State.SetTop(top);
        }
    }

    /// <summary>A small step of collection, which lets go of host objects that no script holds any more.</summary>
    public void Tick() => lua.State.GarbageCollector(KeraLua.LuaGC.Step, 0);

    public void FullGc() => lua.State.GarbageCollector(KeraLua.LuaGC.Collect, 0);

    public void Dispose()
    {
        IsDisposed = true;
        lua.Dispose();
    }

    private static string DecodeSource(byte[] source) => Encoding.UTF8.GetString(source).TrimStart('\uFEFF');

    private static string ReadEmbedded(string name)
    {
        using var stream = typeof(ScriptEnvironment).Assembly.GetManifestResourceStream($"{name}.lua")
            ?? throw new ArgumentException($"There is no built-in module '{name}'.");
        return new StreamReader(stream).ReadToEnd();
    }

    private object? CallBridge(string function, params ReadOnlySpan<object?> args)
    {
        using var handle = (LuaFunction)bridge[function];
        return Call(handle, args);
    }

    private void Push(object? value)
    {
        if (value is byte[] bytes)
            lua.State.PushBuffer(bytes);
        else
            lua.Push(value);
    }
}
