namespace Velmora.Client.AppCore;

/// <summary>A feature's data.</summary>
public abstract class Module : ModuleBase;

/// <summary>A feature's data that needs its control.</summary>
public abstract class Module<TControl> : Module where TControl : ModuleBase
{
    public TControl control => ModuleManager.Get<TControl>();
}
