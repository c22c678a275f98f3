using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Client.Debug;

/// <summary>
/// The hidden console of the login page: after a sequence of taps on two invisible areas it shows the login log, copies it, and adds
/// a report of the network with trace-routes to the servers. The sequence is app_config [Debug] LocalLogTaps, twelve letters, U for
/// the upper area and D for the lower, in the order of the taps.
/// </summary>
public sealed class LocalLog : SceneBehaviour
{
    public enum EAddressFam
    {
        IPv4 = 0,
        IPv6 = 1,
    }

    private const int LastCountedTap = 30;
    private const int SequenceLength = 12;
    private const int TraceHops = 30;
    private const string SequenceSetting = "LocalLogTaps";

    public Button mLeftUp = null!;
    public Button mLeftDown = null!;
    public Button BtnClose = null!, BtnRefresh = null!, BtnNetInfo = null!, BtnCopy = null!;
    public SceneObject mConsoleRoot = null!;
    public Text TextLog = null!;
    public Scrollbar ConsoleScroll = null!;

    private int count;
    private int curInput;
    private int sequence = -1;

    // The machine's clock: a log line's time of day, for the person who reads it.
    private static string ShortTime => Clock.Now.ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Reads a sequence of U and D: bit i is set when tap i is on the upper area. Anything else is no sequence at all.</summary>
    public static int ParseSequence(string? letters)
    {
        if (letters is not { Length: SequenceLength } || letters.Any(letter => letter is not ('U' or 'D')))
            return -1;
        int value = 0;
        for (int i = 0; i < SequenceLength; i++)
            value |= letters[i] == 'U' ? 1 << i : 0;
        return value;
    }

    protected override void OnCreate()
    {
        sequence = ParseSequence(AppConst.AppConfig.GetString(AppConst.DebugSection, SequenceSetting, ""));
        mConsoleRoot.SetActive(false);
        mLeftUp.OnClick.AddListener(OnClickUp);
        mLeftDown.OnClick.AddListener(OnClickDown);
        BtnClose.OnClick.AddListener(CloseConsole);
        BtnRefresh.OnClick.AddListener(OnClickRefresh);
        BtnNetInfo.OnClick.AddListener(OnClickNetInfo);
        BtnCopy.OnClick.AddListener(OnClickCopy);
    }

    public void OnClickUp() => Tap(upper: true);

    public void OnClickDown() => Tap(upper: false);

    public void ShowConsole()
    {
        mConsoleRoot.SetActive(true);
        TextLog.Value = GameManager.SaveLog.ToString();
        StartRoutine(ScrollToEnd());
    }

    public void CloseConsole()
    {
        mConsoleRoot.SetActive(false);
        count = 0;
        curInput = 0;
    }

    public void OnClickRefresh()
    {
        TextLog.Value = GameManager.SaveLog.ToString();
        StartRoutine(ScrollToEnd());
    }

    public void OnClickCopy() => PlatformUtils.CopyTextToClipboard(GameManager.SaveLog.ToString());

    public void OnClickNetInfo()
    {
        GameManager.SaveLocalLoginLog(GetNetState());
        OnClickRefresh();
    }

    public IEnumerator ScrollToEnd()
    {
        yield return Wait.RealSeconds(0.1f);
        ConsoleScroll.Value = 0;
    }

    /// <summary>The kind of connection, the device's addresses and a trace to each server the client talks to.</summary>
    public static string GetNetState()
    {
        var report = new StringBuilder();
        report.Append("================net state=====================\n");
        report.Append("InternetReachability:").Append(Reachability()).Append('\n');
        report.Append("IPV4:").Append(GetIP(EAddressFam.IPv4)).Append('\n');
        if (GetIP(EAddressFam.IPv6) is { } ipv6)
            report.Append("IPV6:").Append(ipv6).Append('\n');
        TraceRoot(report);
        report.Append(ShortTime).Append(":==============================================");
        return report.ToString();
    }

    /// <summary>The last address of the family over all interfaces; none for IPv6 on a system without it.</summary>
    public static string? GetIP(EAddressFam Addfam)
    {
        if (Addfam == EAddressFam.IPv6 && !Socket.OSSupportsIPv6)
            return null;
        var family = Addfam == EAddressFam.IPv4 ? AddressFamily.InterNetwork : AddressFamily.InterNetworkV6;
        string found = "";
        foreach (var face in NetworkInterface.GetAllNetworkInterfaces())
        {
            foreach (var unicast in face.GetIPProperties().UnicastAddresses)
            {
                if (unicast.Address.AddressFamily == family)
                    found = unicast.Address.ToString();
            }
        }
        return found;
    }

    public static void TraceRoot(StringBuilder strbuild)
    {
        if (LoginManager.Instance.SelectServer is { } server)
        {
            Section(strbuild, "gate server", HttpUrlDefine.ConvertUrl(server.pb_game_gate));
            Section(strbuild, "gateweb server", HttpUrlDefine.GetSelectServerWebUrl());
        }
        else
        {
            Section(strbuild, "version server", HttpUrlDefine.ConvertUrl(HttpUrlDefine.VersionServer[0]));
        }
    }

    private static void Section(StringBuilder report, string name, string? host)
    {
        report.Append(ShortTime).Append(":start traceroute ").Append(name).Append('\n');
        foreach (string line in TraceRoute.Trace(host ?? "", TraceHops))
            report.Append(line).Append('\n');
    }

    // On a desktop, reachable means some interface besides loopback is up; it is reported as a local network.
    private static string Reachability() =>
        NetworkInterface.GetAllNetworkInterfaces().Any(face =>
            face.OperationalStatus == OperationalStatus.Up && face.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            ? "wifi"
            : "disconnect";

    // The check comes before the tap is counted: the console opens on the tap after the sequence, on either area.
    private void Tap(bool upper)
    {
        if (count > LastCountedTap)
            return;
        if (sequence >= 0 && curInput == sequence)
            ShowConsole();
        if (upper)
            curInput |= 1 << count;
        count++;
    }
}
