/*
 * Drives the login flow through LoginManager and the SDK account, and watches what reaches the web
 * service, the log and the notice box. Start launches the client and then puts the test's
 * addresses into HttpUrlDefine.WebServer, so it comes before any use of Login or Account. Requests
 * and retries finish over later frames, and StepUntil runs the loop until a callback, a window or
 * Message shows the outcome. Attempts are counted from the requests a WebServer received or from
 * log lines, through handlers on EngineLog.Logged that are removed after counting.
 */
using System.Text.Json.Nodes;
using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Net;
using Velmora.Client.Tests.Net;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Login;

/// <summary>The login flow's web side and reconnection, on the installed client, against a login service that the test plays.</summary>
public sealed class LoginFlowTests : InstalledGameTest
{
    /// <summary>
    /// A loopback port on which no service is expected, so that a connection fails without leaving
    /// the machine.
    /// </summary>
    private const string Dead = "http://127.0.0.1:1";
    /// <summary>
    /// Both tokens contain SECRET, so one search of the log finds a leak of either. The lifetime is
    /// in seconds.
    /// </summary>
    private const string Tokens = """{"code":0,"data":{"account_id":77,"server_token":"SERVER-SECRET","refresh_token":"REFRESH-SECRET","expire_time":3600}}""";

    private static LoginManager Login => LoginManager.Instance;

    private static SDKLoginData Account => SDKMgr.Instance.LoginData;

    [Fact]
    public void Posts_fail_over_five_seconds_apart_and_the_next_request_starts_where_one_answered()
    {
        using var live = new WebServer(200, """{"code":0}""");
        // The live address stands last, so the first request has to fail twice before it is
        // answered.
        Start(Dead, Dead, live.Address);
        var answers = new List<float>();

        float begun = Clock.Time;
        Login.LoginHttpPostByReconnect("/user/login/pre/get_auth", "{}", (_, _) => answers.Add(Clock.Time - begun), null);
        StepUntil(() => answers.Count == 1);
        Login.LoginHttpPostByReconnect("/user/login/pre/get_auth", "{}", (_, _) => answers.Add(Clock.Time), null);
        StepUntil(() => answers.Count == 2);

        // Two failures with a five-second wait after each make 10 seconds; the extra half second
        // leaves room for the requests themselves.
        Assert.InRange(answers[0], 10, 10.5f);
        Assert.Equal(2, live.Requests.Count);
        TakeErrors();
    }

    [Fact]
    public void Six_failed_attempts_call_the_failure_once()
    {
        using var broken = new WebServer(500, "");
        // All three addresses lead to one server, so its request count is the total number of
        // attempts.
        Start(broken.Address, broken.Address, broken.Address);
        int failures = 0;

        Login.LoginHttpPostByReconnect("/user/login/pre/get_auth", "{}", (_, _) => Assert.Fail("No attempt succeeds."), () => failures++);
        StepUntil(() => failures > 0);
        // At sixty frames a second this is ten seconds, longer than the five-second gap between
        // attempts, so a seventh attempt or a second failure call would show up.
        for (int frame = 0; frame < 600; frame++)
            GameLoop.Step();

        Assert.Equal((1, 6), (failures, broken.Requests.Count));
        TakeErrors();
    }

    [Fact]
    public void An_authentication_keeps_the_tokens_out_of_the_log_and_refreshes_ten_minutes_before_they_expire()
    {
        using var web = new WebServer(200, Tokens);
        Start(web.Address, web.Address, web.Address);
        bool passed = false;

        var before = Clock.Now;
        Login.AuthLoginServer(() => passed = true, null);
        StepUntil(() => passed);

        Assert.Equal((77, "SERVER-SECRET", "REFRESH-SECRET"), (Account.OpenID, Account.LoginServerToken, Account.RefrshToken));
        // The stored time is already moved forward by the ten-minute margin: 3600 - 600 = 3000
        // seconds from now, give or take ten.
        Assert.InRange((Account.LoginServerTokenExpireTime - before).TotalSeconds, 2990, 3010);
        Assert.DoesNotContain(LogLines, line => line.Contains("SECRET"));
        Assert.Contains(web.Requests, request => request.Contains("\"access_token\""));
    }

    [Fact]
    public void A_server_list_is_read_in_order_and_an_entry_without_a_required_key_ends_it()
    {
        // The first entry lacks the optional msg_gate and web_gate_list, and the second lacks
        // role_id. The third lacks game_gate, which is required, so reading stops there and keeps
        // the two before it.
        using var web = new WebServer(200, """
            {"code":0,"data":[
              {"region_name":"Home","server_id":1,"server_name":"Lantern Quay","server_state":1,"recommand":1,"game_gate":"127.0.0.1:9","role_id":"100001","last_login":5},
              {"region_name":"Home","server_id":2,"server_name":"Reed Marsh","server_state":3,"recommand":2,"game_gate":"127.0.0.1:9","msg_gate":"127.0.0.1:8","web_gate_list":["http://w"]},
              {"region_name":"Home","server_id":3,"server_name":"Broken","server_state":1,"recommand":9}]}
            """);
        Start(web.Address, "http://b", "http://c");
        int events = 0;
        EventManager.Instance.AddListener<EventSDKLoginSucceed>(_ => events++);

        Login.C2S_GetServerList();
        StepUntil(() => Login.AllServerInfos != null);

        var servers = Login.AllServerInfos!;
        Assert.Equal(["Lantern Quay", "Reed Marsh"], servers.Select(server => server.pb_game_server_name));
        // The role id arrives as text and is stored as a number. A missing message gate becomes an
        // empty string, a missing web list falls back to the login address, and a missing role id
        // becomes 0.
        Assert.Equal((100001L, 5, ""), (servers[0].pb_role_id, servers[0].pb_last_login, servers[0].pb_msg_gate));
        Assert.Equal([web.Address], servers[0].pb_webList);
        Assert.Equal((0L, "127.0.0.1:8"), (servers[1].pb_role_id, servers[1].pb_msg_gate));
        Assert.Equal(["http://w"], servers[1].pb_webList);
        // Fetching the list alone must not announce a successful login.
        Assert.Equal(0, events);
        Assert.Contains(LogLines, line => line.Contains("has no 'game_gate'"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_failed_reconnections_end_in_the_dialog_and_the_login_page_whether_the_service_is_gone_or_refuses(bool refuses)
    {
        // This server does answer, with HTTP 200 and a code other than 0, so the refusal lies in
        // the reply and not in the connection.
        using var refusing = new WebServer(200, """{"code":1}""");
        string address = refuses ? refusing.Address : Dead;
        Start(address, address, address);
        Login.SelectServer = new ServerInfo { pb_game_server_id = 1, pb_game_gate = "127.0.0.1:1" };
        Account.HasLogin = true;
        // A token that expires at MaxValue cannot run out while the tries go on.
        Account.LoginServerTokenExpireTime = DateTime.MaxValue;
        // Marks the login data as complete, so that giving up leads to the dialog and not to the
        // path where LoginDataWatch gives the login up.
        GameDataMgr.Instance.IsRequestLoginDataOver = true;

        Login.AutoReconnect(false);
        StepUntil(() => Message != null, maxFrames: 60 * 200);

        Assert.Equal(Language.GetStr("net_unconnected_tips2"), Message);

        // Behind the notice, whose close logs out, the connection is not tried again.
        Assert.Equal(0, TriesAfterTheNextTrigger());

        UIManager.Instance.GetWnd<CommonMessage>(nameof(CommonMessage))!.Btn2.OnClick.Invoke();
        StepUntil(() => UIManager.Instance.IsWindowShow(LoginPage.WindowName), maxFrames: 60 * 30);
        Assert.False(Account.HasLogin);
        TakeErrors();
    }

    [Fact]
    public void Reconnections_that_fail_before_the_login_data_are_complete_give_the_login_up_try_no_more_and_tell_it_after_the_logout()
    {
        Start(Dead, Dead, Dead);
        Login.SelectServer = new ServerInfo { pb_game_server_id = 1, pb_game_gate = "127.0.0.1:1" };
        Account.HasLogin = true;
        Account.LoginServerTokenExpireTime = DateTime.MaxValue;
        GameManager.Instance.ReplaceState(new StandIn(EGameStatus.Loading));
        GameManager.Instance.ReplaceState(new StandIn(EGameStatus.MainUI));
        GameManager.Instance.SwitchStateTo(EGameStatus.Loading);

        Login.AutoReconnect(false);
        // The wait is for GaveUp and not for the notice, because the notice comes only after the
        // logout, and that is still held back by the loading.
        StepUntil(() => LoginDataWatch.GaveUp, maxFrames: 60 * 200);

        // The logout waits for the loading to end; no try is made meanwhile.
        Assert.Equal(0, TriesAfterTheNextTrigger());

        // Once the loading is over, the logout goes ahead and the notice comes on its own.
        GameManager.Instance.SwitchStateTo(EGameStatus.MainUI);
        StepUntil(() => Message != null, maxFrames: 60 * 30);

        Assert.Equal(Language.GetStr("net_unconnected_tips2"), Message);
        Assert.False(Account.HasLogin);
        TakeErrors();
    }

    [Fact]
    public void A_try_still_under_way_when_the_tries_are_given_up_opens_no_connection()
    {
        using var web = new WebServer(200, Tokens);
        Start(web.Address, web.Address, web.Address);
        Login.SelectServer = new ServerInfo { pb_game_server_id = 1, pb_game_gate = "127.0.0.1:1" };
        Account.HasLogin = true;
        Account.LoginServerTokenExpireTime = DateTime.MaxValue;
        GameDataMgr.Instance.IsRequestLoginDataOver = true;
        // The log line is the sign of a connection being opened, so the handler has to be in place
        // before the first try.
        int connects = 0;
        void CountConnects(string text, string stackTrace, LogKind kind) => connects += text.Contains("CreateConnect:") ? 1 : 0;
        EngineLog.Logged += CountConnects;

        // Three tries begin, and a fourth call gives up while their authentications are still under way.
        for (int tries = 0; tries < 3; tries++)
            Login.AutoReconnect(true);
        Login.AutoReconnect(false);
        // All three requests must have arrived before the frames below are run; only then do their
        // successful answers come in after the giving up, which is the case under test.
        StepUntil(() => web.Requests.Count == 3);
        for (int frame = 0; frame < 300; frame++)
            GameLoop.Step();
        EngineLog.Logged -= CountConnects;

        Assert.Equal(Language.GetStr("net_unconnected_tips2"), Message);
        Assert.Equal(0, connects);
        TakeErrors();
    }

    [Fact]
    public void No_reconnection_is_tried_on_the_way_back_to_the_login_page()
    {
        Start(Dead, Dead, Dead);
        // The account is logged in, with a server chosen and a valid token, so a missing login
        // cannot be the reason that no try is made.
        Login.SelectServer = new ServerInfo { pb_game_server_id = 1, pb_game_gate = "127.0.0.1:1" };
        Account.HasLogin = true;
        Account.LoginServerTokenExpireTime = DateTime.MaxValue;
        GameManager.Instance.ReplaceState(new StandIn(EGameStatus.Loading));

        GameManager.Instance.StatusGameLoading(EGameStatus.Login);

        Assert.Equal(0, TriesAfterTheNextTrigger());
        TakeErrors();
    }

    [Fact]
    public void A_refused_entry_says_so_and_returns_to_the_login()
    {
        Start(Dead, Dead, Dead);

        // The result code has to appear in the log, and Assert.Single also fails if one refusal
        // logs more than one error.
        Login.OnEnterServer(new DseEnterServer { pb_result = 8 });
        StepUntil(() => Message != null);

        Assert.Equal(Language.GetStr("net_error_010"), Message);
        Assert.Contains("EnterServer failed! code=8", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_notice_that_cannot_be_fetched_says_so_and_the_next_enter_click_asks_again()
    {
        using var broken = new WebServer(500, "");
        Start(broken.Address, broken.Address, broken.Address);

        Login.RequestGetServerNotice();
        StepUntil(() => Message != null);
        Assert.Equal(Language.GetStr("net_unconnected_tips2"), Message);
        // One request for the notice makes three attempts before the message is shown. The count
        // is cumulative, so asking again on the enter click brings it to six.
        Assert.Equal(3, broken.Requests.Count);

        Login.PreEnterGameServer();
        StepUntil(() => broken.Requests.Count == 6);
        TakeErrors();
    }

    [Fact]
    public void An_entry_that_runs_out_before_the_first_entry_returns_to_the_login_and_after_it_does_nothing()
    {
        Start(Dead, Dead, Dead);

        // HasLogin decides what the timeout means. The ignored case runs first, because a box
        // opened by the other one would make the check for no message useless.
        Account.HasLogin = true;
        EventSeverWaitOutTime.Get().Trigger(MessageIds.S2C_DseEnterServer);
        GameLoop.Step();
        Assert.Null(Message);

        Account.HasLogin = false;
        EventSeverWaitOutTime.Get().Trigger(MessageIds.S2C_DseEnterServer);
        StepUntil(() => Message != null);
        Assert.Equal(Language.GetStr("net_error_010"), Message);
    }

    [Fact]
    public void Without_any_version_check_the_start_up_does_not_wait_for_a_video_step_and_reaches_the_agreement()
    {
        Launch();
        (AppConst.RequestVerServer, AppConst.CheckResVersion) = (false, false);

        // The version switches are set after the launch and before this state is entered. If the
        // start-up waited for a step that never ends, the agreement window would not show within
        // the 3600 frames.
        GameManager.Instance.SwitchStateTo(EGameStatus.GameInit);
        StepUntil(() => UIManager.Instance.IsWindowShow(UserAgreement.WindowName), maxFrames: 60 * 60);
        TakeErrors();
    }

    // The store's account answers a birth after the server's today with its reason, which the box shows as words, not in the quotes
    // of the data it came in; the account keeps no date, so the birthday window can be answered again.
    [Fact]
    public void A_birth_after_today_is_refused_in_words_and_the_account_keeps_none()
    {
        Launch();
        OpenResources();
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay
        {
            pb_server_time_zone = 8 * 3600, pb_server_time_ms = (ulong)new DateTimeOffset(2027, 1, 13, 12, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds(),
        });
        // The manager is initialised before the SDK it holds, and the birth is sent only once the
        // SDK has reported that it is ready.
        SDKMgr.Instance.Init();
        bool ready = false;
        SDKMgr.Instance.SDK.Init(() => ready = true, null);
        StepUntil(() => ready);
        LocalAccount.Create();
        bool? failed = null;

        OskelSDKMgr.Instance.OskelSDK!.SDKSetBirth("20300501", () => failed = false, () => failed = true);
        // Waits for both the callback and the box, so the test does not depend on which comes
        // first.
        StepUntil(() => failed != null && Message != null);

        Assert.True(failed);
        Assert.Equal(Language.GetStr("oskel_birth_future"), Message);
        Assert.Null(LocalAccount.Load()!.Birth);
        TakeErrors();
    }

    /// <summary>
    /// Null when the box does not exist or is hidden, so a test can wait for a notice by waiting
    /// for a value.
    /// </summary>
    private static string? Message =>
        UIManager.Instance.GetWnd<CommonMessage>(nameof(CommonMessage)) is { SceneObject.ActiveInHierarchy: true } box ? box.TxtContent.Value : null;

    /// <summary>
    /// Overwrites the leading entries of the address list, one for each argument. More arguments
    /// than the list has places make CopyTo throw.
    /// </summary>
    private static void Start(params string[] loginBases)
    {
        Launch();
        OpenResources();
        loginBases.CopyTo(HttpUrlDefine.WebServer, 0);
    }

    /// <summary>The reconnection tries begun in the ten seconds after the trigger that a lost connection raises.</summary>
    private static int TriesAfterTheNextTrigger()
    {
        int tries = 0;
        void CountTries(string text, string stackTrace, LogKind kind) => tries += text.Contains("try Reconnect") ? 1 : 0;
        // Listens before the trigger, so a try begun at once is counted too, and stops listening
        // afterwards so that later tries do not change the result.
        EngineLog.Logged += CountTries;
        EventTcpOutTime.Get().Trigger();
        for (int frame = 0; frame < 600; frame++)
            GameLoop.Step();
        EngineLog.Logged -= CountTries;
        return tries;
    }

    /// <summary>A state without a scene; the loading one tells that it ends, as the real one does.</summary>
    private sealed class StandIn(EGameStatus status) : GameStatusBase(status)
    {
        public override void OnLeave(EGameStatus next)
        {
            base.OnLeave(next);
            if (StatusKey == EGameStatus.Loading)
                EventGameLoadingLeave.Get().Trigger();
        }
    }
}
