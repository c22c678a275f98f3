namespace Velmora.Client.Net;

/// <summary>What is to run once a connection has reported that it is connected.</summary>
public sealed class ConnectDelegat
{
    public DelegateAction? delegateAction;

    public delegate void DelegateAction();
}
