namespace Velmora.Client.UI;

/// <summary>Sits on a window's root and keeps its template in the pools for as long as the window exists.</summary>
public sealed class UIRefrence : SceneBehaviour
{
    public string? prefabName { get; private set; }

    protected override void OnCreate()
    {
        prefabName = Name.Split('(')[0];
        PoolMgr.Instance.AddUIRef(prefabName, InstanceId);
    }

    protected override void OnDestroy() => PoolMgr.Instance.RemoveUIRef(prefabName!, InstanceId);
}
