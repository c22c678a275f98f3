namespace Velmora.Client.AppCore;

/// <summary>
/// A long-lived object of one feature that wants the application's lifecycle calls. Mark a class with
/// <see cref="ModuleSlotAttribute"/> and <see cref="ModuleManager"/> constructs it.
/// </summary>
public abstract class ModuleBase
{
    protected ModuleBase() => ModuleManager.Register(this);

    public virtual void OnAppInit()
    {
    }

    /// <summary>The game connection was lost and has been re-established.</summary>
    public virtual void OnRestart()
    {
    }

    public virtual void OnPrepFirstEnterScene()
    {
    }

    public virtual void OnPostFirstEnterScene()
    {
    }

    public virtual void OnDayChange()
    {
    }

    public virtual void OnClearTempData()
    {
    }
}
