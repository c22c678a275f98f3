namespace Velmora.Client.Framework;

/// <summary>A component that is made on first use and survives scene loads. All such components share one object.</summary>
public abstract class SingletonSceneBehaviourNotDestroy<T> : SceneBehaviour where T : SingletonSceneBehaviourNotDestroy<T>, new()
{
    private static T? mInstance;

    public static T Instance
    {
        get
        {
            if (mInstance == null)
            {
                var host = Util.FindOrCreate("SceneSingletonNotDestroy");
                host.KeepAcrossScenes();
                mInstance = host.AddComponent<T>();
            }
            return mInstance;
        }
    }
}
