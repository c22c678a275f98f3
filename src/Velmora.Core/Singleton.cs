namespace Velmora.Core;

/// <summary>Makes a plain class process-wide and unique. Its constructor must not ask for its own <see cref="Instance"/>.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? mInstance;

    static Singleton() => ProcessState.OnReset(() => mInstance = null);

    public static T Instance => mInstance ??= new T();
}
