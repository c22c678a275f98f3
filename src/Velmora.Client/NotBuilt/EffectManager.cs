namespace Velmora.Client.Scene;

/// <summary>Spawns effects.</summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }
}
