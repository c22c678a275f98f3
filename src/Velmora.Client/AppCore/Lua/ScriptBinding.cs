using NLua;
using Velmora.Engine.Scripting;

namespace Velmora.Client.AppCore;

/// <summary>The script behind one component: its own table of globals, and the callbacks it defines.</summary>
internal sealed class ScriptBinding : IDisposable
{
    private readonly ScriptEnvironment env = LuaManager.Instance.Env;
    private readonly Dictionary<string, LuaFunction?> functions = [];
    private readonly LuaTable scriptEnv;

    private ScriptBinding() => scriptEnv = env.NewScope();

    /// <summary>Runs a component's script and then its "Awake". Null when there is no such script.</summary>
    public static ScriptBinding? Start(Component owner, string script, Injection[] injections, string chunkName)
    {
        if (LuaManager.Instance.ReadScript(script) is not { } source)
            return null;

        var binding = new ScriptBinding();
        binding.scriptEnv["self"] = owner;
        foreach (var injection in injections)
            binding.scriptEnv[injection.name] = injection.value;
        binding.env.Run(source, chunkName, binding.scriptEnv);
        EngineLog.Guard(() => binding.Call("Awake"));
        return binding;
    }

    /// <summary>Calls the script's function of that name, or else a global one, if either was there when first asked for.</summary>
    public void Call(string name, params ReadOnlySpan<object?> args)
    {
        // At shutdown the interpreter may go before the last components do.
        if (env.IsDisposed)
            return;

        if (!functions.TryGetValue(name, out var function))
            functions[name] = function = scriptEnv[name] as LuaFunction;
        if (function != null)
            env.Call(function, args);
    }

    /// <summary>Calls "OnDestroy", and lets go of the script.</summary>
    public void Dispose()
    {
        EngineLog.Guard(() => Call("OnDestroy"));
        if (env.IsDisposed)
            return;

        foreach (var function in functions.Values)
            function?.Dispose();
        scriptEnv.Dispose();
    }
}
