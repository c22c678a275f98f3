namespace Velmora.Client.Framework;

/// <summary>A component that is made on first use, on an object of its own, and goes with the scene that was active then.</summary>
public abstract class SingletonSceneBehaviour<T> : SceneBehaviour where T : SingletonSceneBehaviour<T>, new()
{
    private static T? mInstance;

    public static T Instance
    {
        get
        {
            if (mInstance == null)
                mInstance = Util.FindOrCreate("SceneSingleton_" + typeof(T).FullName).AddComponent<T>();
            return mInstance;
        }
    }

    /// <summary>Whether the component is there, without making it.</summary>
    public static bool HasInstance => mInstance != null;

    protected override void OnDestroy()
    {
        if (mInstance == this)
            mInstance = null;
    }
}
