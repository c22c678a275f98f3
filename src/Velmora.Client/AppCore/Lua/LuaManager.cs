using NLua;
using Velmora.Engine.Scripting;

namespace Velmora.Client.AppCore;

/// <summary>Hosts the one Lua environment: loads scripts from the script bundle, and hands them the messages they asked for.</summary>
[KeptAtLogout("the script environment")]
public sealed class LuaManager : Singleton<LuaManager>
{
    private const float GCInterval = 30f;

    private static readonly string[] BuiltInModules = ["rapidjson", "lpeg", "pb"];

    private float lastGCTime;

    /// <summary>A key for scripts that check signatures: "PublicKey" in the section "Lua" of the build configuration.</summary>
    public static string PUBLIC_KEY => AppConst.AppConfig.GetString("Lua", "PublicKey", "");

    public ScriptEnvironment Env { get; } = new(
        typeof(LuaManager).Assembly,
        typeof(SceneObject).Assembly,
        typeof(EventManager).Assembly,
        typeof(DatasManager).Assembly,
        typeof(object).Assembly);

    /// <summary>The ids of the messages that scripts handle. Empty until <see cref="Init"/>, and fixed afterwards.</summary>
    public List<int> LuaMsgIDs { get; private set; } = [];

    /// <summary>Gives the source of a script by its path. Tests put their own scripts here.</summary>
    internal Func<string, byte[]?> ReadScript { get; set; } = ResMgr.LoadLuaText;

    /// <summary>Starts the scripts. The tables must be loaded; an error in "main" reaches the caller.</summary>
    public void Init()
    {
        Env.AddLoader(CustomLoader);
        foreach (string module in BuiltInModules)
            Env.AddBuiltIn(module);
        Env.Run("require 'main'");
        LuaMsgIDs = GetLuaNetMsgIDs();
    }

    public List<int> GetLuaNetMsgIDs()
    {
        List<int> ids = [];
        if (Env.Global["g_LuaNetMessage"] is not LuaTable messages)
            return ids;

        foreach (KeyValuePair<object, object> message in messages)
        {
            Log.Game.Info("Lua Net Msg:" + message.Key);
            if (message.Value is long id)
                ids.Add((int)id);
            else
                Log.Game.Error("g_LuaNetMessage.{0} is no message id.", message.Key);
        }
        return ids;
    }

    /// <summary>Runs a script that defines a global table of its own name, and calls one of that table's functions.</summary>
    public object? CallLuaScript(string module, string func, params object?[] args)
    {
        Env.Run(ReadScript(module) ?? throw new ScriptException($"There is no script '{module}'."));
        return Env.Call((Env.Global[module] as LuaTable)?[func], args);
    }

    /// <summary>Hands a message's body to "OnSocket". A script's error is logged, so that the message still reaches its command.</summary>
    public void SendNetMsg(int key, byte[] buffer) => EngineLog.Guard(() => Env.Call(Env.Global["OnSocket"], key, buffer));

    public void Update()
    {
        if (Env.IsDisposed)
            return;

        Env.Tick();
        if (Clock.Time - lastGCTime > GCInterval)
        {
            Env.FullGc();
            lastGCTime = Clock.Time;
        }
    }

    public void OnDestroy()
    {
        // The scripts are not told while the game is still starting: they may not even be loaded.
        var game = GameManager.Instance;
        bool starting = game.CurrentGameStatus is EGameStatus.None or EGameStatus.GameInit
            || game.BeforeLoadingStatus == EGameStatus.GameInit;
        using (Env)
        {
            if (!starting && Env.Global["Exit"] is LuaFunction exit)
                Env.Call(exit);
        }
    }

    private byte[]? CustomLoader(string filepath) => ReadScript(filepath.Replace('.', '/'));
}
