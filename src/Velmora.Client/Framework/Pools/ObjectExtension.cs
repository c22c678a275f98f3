using System.Collections.Concurrent;

namespace Velmora.Client.Framework;

/// <summary>Records which pooled objects are awake, and since when the others sleep. Pools on any thread share it.</summary>
public static class ObjectExtension
{
    private const int Awake = 0;

    private static readonly ConcurrentDictionary<object, int> activeDic = new(ReferenceEqualityComparer.Instance);

    public static void WakeUp(object obj) => activeDic[obj] = Awake;

    // The machine's clock: how long an object has slept in the pool, in real time.
    public static void Sleep(object obj) => activeDic[obj] = Clock.UtcNow.ToTimeStamp();

    public static bool IsActive(object obj) => activeDic.TryGetValue(obj, out int since) && since == Awake;

    /// <summary>The Unix time at which the object fell asleep, or 0.</summary>
    public static int GetDeathTime(object obj) => activeDic.GetValueOrDefault(obj);

    public static bool ClearActiveData(object obj) => activeDic.TryRemove(obj, out _);
}
