namespace Velmora.Client.Net;

/// <summary>The facade through which received messages reach their commands.</summary>
public sealed class NetFacade() : Facade(null)
{
    private static NetFacade? _instance;

    static NetFacade() => ProcessState.OnReset(() => _instance = null);

    public static NetFacade Instance => _instance ??= new NetFacade();
}
