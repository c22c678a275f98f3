using Velmora.Client.Net;

namespace Velmora.Client.Tests.Net;

/// <summary>Drives the network layer as the app and the login flow do, against a server that the test plays by hand.</summary>
public abstract class NetTest : ClientTest
{
    protected NetTest()
    {
        EngineLog.Logged += Note;
        new SceneObject("Driver").AddComponent<Driver>();
        EventManager.Instance.AddListener<EventNetStateMessage>(state => States.Add((state.Id, state.Buffer.ReadString())));
        EventManager.Instance.AddListener<EventDispatchMessage>(message =>
        {
            Received.Add((message.Id, message.Buffer.GetBytes()));
            NetFacade.Instance.SendMessageCommand(message.Id, message.Buffer);
        });
    }

    protected static NetworkManager Network => NetworkManager.Instance;

    protected LoopbackServer Server { get; } = new();

    protected List<(int Code, string Name)> States { get; } = [];

    protected List<(int Id, byte[] Body)> Received { get; } = [];

    protected List<string> Logged { get; } = [];

    public override void Dispose()
    {
        EngineLog.Logged -= Note;
        Server.Dispose();
        base.Dispose();
    }

    /// <summary>Steps frames in real time, for what the server does unasked.</summary>
    protected static void WaitFor(Func<bool> condition) => WaitFor(condition, GameLoop.SteppedFrameSeconds);

    /// <summary>
    /// Steps frames of the given length until the condition holds. How many it takes follows how fast the machine runs, and so does the
    /// game's time that they add up to, unless they take none.
    /// </summary>
    private static void WaitFor(Func<bool> condition, float frameSeconds) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            GameLoop.Step(frameSeconds);
            return condition();
        },
        TimeSpan.FromSeconds(20)));

    protected static void Send(ushort id, params byte[] body) => Network.SendMessage(id, body, NetworkManager.cConnectMainName);

    protected void BeginConnect() => Network.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, NetworkManager.cConnectMainName);

    protected void Connect()
    {
        States.Clear();
        BeginConnect();
        WaitFor(() => States.Count > 0);
        Assert.Equal([(ConnectStateCode.Connect, "socket")], States);
        States.Clear();
        Server.Accept();
    }

    /// <summary>
    /// Has the server send a frame, and waits until it has been dispatched. No game time passes meanwhile, however long the frame takes
    /// to come: a test's steps alone move the clock.
    /// </summary>
    protected void Answer(int seq, int id, params byte[] body)
    {
        int before = Received.Count;
        Server.Write(LoopbackServer.Frame(seq, id, body));
        WaitFor(() => Received.Count > before, 0f);
    }

    private void Note(string text, string stackTrace, LogKind kind) => Logged.Add(text);

    private sealed class Driver : SceneBehaviour
    {
        protected override void OnFrame() => Network.Update();

        protected override void OnLateFrame() => Network.LateUpdate();
    }
}
