using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// The installed client, connected to a game server that the test plays one frame at a time: on a port of its own that the system
/// picks, closed with the test.
/// </summary>
public abstract class ConnectedGameTest : InstalledGameTest
{
    protected LoopbackServer Server { get; } = new();

    public override void Dispose()
    {
        try
        {
            Server.Dispose();
        }
        finally
        {
            base.Dispose();
        }
    }

    /// <summary>Starts the client with its bundles, tables and texts, and connects it to the server.</summary>
    protected void LaunchConnected()
    {
        Launch();
        OpenResources();
        Connect();
    }

    /// <summary>Opens the client's game connection to the server, anew if it had one, and takes it on the server's side.</summary>
    protected void Connect()
    {
        NetworkManager.Instance.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, NetworkManager.cConnectMainName);
        StepUntil(() => NetworkManager.Instance.IsConnect);
        Server.Accept();
    }

    /// <summary>
    /// Starts the client with its bundles, tables and texts as a player signed in and entered, so that a dropped line is taken up
    /// again; the reconnection's own tries go to a login service that is not there, and the test plays the entry itself.
    /// </summary>
    protected void StartSignedIn()
    {
        const string dead = "http://127.0.0.1:1";
        Launch();
        OpenResources();
        new[] { dead, dead, dead }.CopyTo(HttpUrlDefine.WebServer, 0);
        LoginManager.Instance.SelectServer = new ServerInfo { pb_game_server_id = 1, pb_game_gate = "127.0.0.1:1" };
        SDKMgr.Instance.LoginData.HasLogin = true;
        SDKMgr.Instance.LoginData.LoginServerTokenExpireTime = DateTime.MaxValue;
        GameDataMgr.Instance.IsRequestLoginDataOver = true;
    }

    /// <summary>
    /// Reads what the client sends up to the first request of that id, beside the time sync and whatever else goes out; the ids of
    /// those others go to <paramref name="passed"/>.
    /// </summary>
    protected (int Seq, int Id, byte[] Body) ReadUntil(int id, List<int>? passed = null)
    {
        var sent = NextRequest();
        while (sent.Id != id)
        {
            passed?.Add(sent.Id);
            sent = Server.ReadFrame();
        }
        return sent;
    }

    /// <summary>Lets a frame send what the client asked, and reads the first frame it sent.</summary>
    protected (int Seq, int Id, byte[] Body) NextRequest()
    {
        GameLoop.Step();
        return Server.ReadFrame();
    }

    /// <summary>Answers the request of that sequence number with the services' refusal.</summary>
    protected void Refuse(int seq, int request, int code) => Server.Write(LoopbackServer.Frame(seq, MessageIds.S2C_DseErrorCode,
        ProtobufProxy.Serialize(new DseErrorCode { pb_dce_id = (uint)request, pb_error_code = (uint)code })));

    protected static bool IsShown(string text) =>
        SceneObject.Find("UI Root")!.GetComponentsInChildren<Text>().Any(shown => shown.Value == text);
}
