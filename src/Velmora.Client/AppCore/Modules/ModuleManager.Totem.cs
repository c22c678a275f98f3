namespace Velmora.Client.AppCore;

public static partial class ModuleManager
{
    /// <summary>The halos' control.</summary>
    public static Meta.TotemMgr mTotemMgr => Get<Meta.TotemMgr>();
}
