using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Client.AppCore;

/// <summary>Constructs the modules at its first use, and passes the lifecycle calls on to them in that order.</summary>
public static partial class ModuleManager
{
    private static readonly OrderedDictionary<Type, ModuleBase> ModuleMap = [];
    private static bool constructed;

    static ModuleManager() => ProcessState.OnReset(() =>
    {
        ModuleMap.Clear();
        constructed = false;
    });

    private static ModuleBase[] ModuleList
    {
        get
        {
            ConstructModules();
            return [.. ModuleMap.Values];
        }
    }

    /// <summary>Every control, model and plain module, in the order of their slots.</summary>
    public static IReadOnlyList<ModuleBase> All => ModuleList;

    /// <summary>The one control, model or plain module of a class.</summary>
    public static T Get<T>() where T : ModuleBase
    {
        ConstructModules();
        return ModuleMap.TryGetValue(typeof(T), out var module)
            ? (T)module
            : throw new InvalidOperationException($"{typeof(T).Name} has no [ModuleSlot], or a module before it asked for it too early.");
    }

    /// <summary>Steps for <see cref="Coroutiner"/>, which go on in the next frame whenever this frame's budget is used up.</summary>
    public static IEnumerator FireOnAppInit()
    {
        Log.Game.Info(nameof(FireOnAppInit));
        foreach (var module in ModuleList)
        {
            module.OnAppInit();
            if (FrameTime.IsFrameTimeout)
                yield return null;
        }
        Log.Game.Info($"{nameof(FireOnAppInit)} done");
    }

    public static void FireOnRestart() => Fire(module => module.OnRestart());

    public static void FireOnPrepFirstEnterScene() => Fire(module => module.OnPrepFirstEnterScene());

    public static void FireOnPostFirstEnterScene() => Fire(module => module.OnPostFirstEnterScene());

    public static void FireOnDayChange() => Fire(module => module.OnDayChange());

    internal static void Register(ModuleBase module)
    {
        if (ModuleMap.ContainsKey(module.GetType()))
            Log.Game.Info("key exist ! key : {0}", module.GetType());
        ModuleMap.Add(module.GetType(), module);
    }

    private static void ConstructModules()
    {
        if (constructed)
            return;

        constructed = true;
        foreach (var type in ClientTypes.DerivedFrom<ModuleBase>().Where(type => SlotOf(type) != null).OrderBy(SlotOf))
            Activator.CreateInstance(type);

        static ModuleSlot? SlotOf(Type type) => type.GetCustomAttribute<ModuleSlotAttribute>()?.Slot;
    }

    private static void Fire(Action<ModuleBase> hook, [CallerMemberName] string operation = "")
    {
        Log.Game.Info(operation);
        foreach (var module in ModuleList)
            hook(module);
        Log.Game.Info(operation + " done");
    }
}
