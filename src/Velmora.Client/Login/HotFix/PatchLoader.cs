using System.Diagnostics;
using System.Reflection;
using HarmonyLib;

namespace Velmora.Client.Login;

/// <summary>
/// Loads the hot-fix patches at start-up. A patch is an assembly whose patch classes replace methods of the game at run time; none
/// of our methods carries a hook for it. Only a patch that the package's key has signed is run, and without a key none is.
/// </summary>
public static class PatchLoader
{
    public const string KeySection = "HotFix";
    public const string KeyName = "PublicKey";
    private const string HarmonyId = "velmora.hotfix";

    /// <summary>The patches of the game module, the battle rules, the framework and the game module's first part, in this order.</summary>
    public static readonly string[] PatchAssets =
    [
        "Velmora.Client-patch", "BattleLogic-patch", "Framework-patch", "Velmora.Client.FirstPass-patch",
    ];

    private static Harmony? harmony;

    static PatchLoader() => ProcessState.OnReset(() =>
    {
        harmony?.UnpatchAll(HarmonyId);
        harmony = null;
    });

    public static void LoadAll()
    {
        string publicKey = AppConst.AppConfig.GetString(KeySection, KeyName, "") ?? "";
        foreach (string name in PatchAssets)
        {
            if (AssetBundleManager.Instance.ParseBundleName(name) is not { Length: > 0 } || ResMgr.LoadBytes(name) is not { } file)
                continue;
            Load(name, file, publicKey);
        }
    }

    /// <returns>Whether the patch was applied.</returns>
    public static bool Load(string name, byte[] file, string publicKey)
    {
        EngineLog.Info("loading " + name + " ...");
        if (publicKey == "")
        {
            Log.Game.Error($"Patch {name} is not run: the package has no key to check it with.");
            return false;
        }
        if (PatchFile.Open(file, publicKey, out string refusal) is not { } assembly)
        {
            Log.Game.Error($"Patch {name} is refused: {refusal}.");
            return false;
        }

        // The machine's clock: measures how long a patch takes to load.
        var watch = Stopwatch.StartNew();
        try
        {
            (harmony ??= new Harmony(HarmonyId)).PatchAll(Assembly.Load(assembly));
        }
        catch (Exception error) when (error is BadImageFormatException or HarmonyException or TypeLoadException or ArgumentException)
        {
            Log.Game.Error($"Patch {name} cannot be applied: {error.Message}");
            return false;
        }
        EngineLog.Info("patch " + name + ", using " + watch.ElapsedMilliseconds + " ms");
        return true;
    }
}
