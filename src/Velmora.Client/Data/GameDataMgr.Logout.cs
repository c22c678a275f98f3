using System.Reflection;

namespace Velmora.Client.Data;

/// <summary>Logout empties every player model in place; the objects stay, for windows and listeners that hold them.</summary>
public sealed partial class GameDataMgr
{
    /// <summary>
    /// Every <see cref="IPlayerModel"/>: this object's own, in the order of their properties, then the modules' (a control's model
    /// among them), then the process-wide ones. Found once: a new model marks itself and needs no line here.
    /// </summary>
    internal IReadOnlyList<IPlayerModel> PlayerModels => field ??= [.. OwnModels(), .. ModuleManager.All.OfType<IPlayerModel>(), .. ProcessWideModels()];

    /// <summary>Called by the game manager's logout, after the windows are gone and the connections closed.</summary>
    public void ClearData()
    {
        LoginDataWatch.Stop();
        IsRequestLoginDataOver = false;
        ServerGameEvt.Clear();
        allItemCount.Clear();
        foreach (var model in PlayerModels)
            model.Clear();
        ServerTimeSync.Clear();
    }

    private IEnumerable<IPlayerModel> OwnModels() =>
        typeof(GameDataMgr).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.PropertyType.IsAssignableTo(typeof(IPlayerModel)))
            .Select(property => (IPlayerModel)property.GetValue(this)!);

    /// <summary>Models that are neither a property here nor a module are singletons, reached by their static <c>Instance</c>.</summary>
    private static IEnumerable<IPlayerModel> ProcessWideModels()
    {
        var own = typeof(GameDataMgr).GetProperties().Select(property => property.PropertyType).ToHashSet();
        foreach (var type in ClientTypes.DerivedFrom<IPlayerModel>().Where(type => !own.Contains(type) && !type.IsAssignableTo(typeof(ModuleBase)))
                     .OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            var instance = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
            yield return instance?.GetValue(null) as IPlayerModel
                ?? throw new InvalidOperationException($"{type.Name} is a player model but no property of GameDataMgr, no module and no singleton.");
        }
    }
}
