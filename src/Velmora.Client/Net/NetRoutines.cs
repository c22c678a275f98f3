namespace Velmora.Client.Net;

/// <summary>Hosts the routines that wait for a server. They outlive every scene and window, whoever started them.</summary>
internal sealed class NetRoutines : SingletonSceneBehaviour<NetRoutines>
{
    protected override void OnCreate() => SceneObject.KeepAcrossScenes();
}
