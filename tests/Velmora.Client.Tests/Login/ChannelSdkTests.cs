/*
 * Exercises the publisher channel from its installation through sign-in and transfer codes down to
 * the parsing of its callback texts. Install has SDKMgr create the channel; SignIn and SignInWith
 * then initialise it and log in, stepping frames until the callbacks have answered, and Login must
 * wait for Init to be ready. Platform, code and account id travel through the shared OskelSDKMgr,
 * which also keeps the last answers. The remaining tests feed JSON texts straight to the listener,
 * the records and the log mask, where bad input yields an error in the log and not an exception.
 */
using Velmora.Client.Login;

namespace Velmora.Client.Tests.Login;

public sealed class ChannelSdkTests : ClientTest
{
    /// <summary>
    /// Filled by the login slot in the callback tests. The test framework makes a new instance for
    /// each case, so it starts empty.
    /// </summary>
    private readonly List<(int Code, string Payload)> answers = [];

    [Fact]
    public void The_local_account_answers_in_a_later_frame_with_the_same_account_in_every_run_and_no_token_in_the_log()
    {
        var logged = new List<string>();
        void Note(string text, string stackTrace, LogKind kind) => logged.Add(text);
        // The log event is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting lines after this test.
        EngineLog.Logged += Note;
        try
        {
            var sdk = Install();

            string first = SignIn(sdk);
            Assert.Equal(first, sdk.LoginData.UID);
            Assert.NotEqual("", sdk.LoginData.AccessToken);
            string token = sdk.LoginData.AccessToken;

            // A new run of the game on the same profile.
            GameLoop.Reset();
            ProcessState.Reset();
            sdk = Install();
            Assert.Equal(first, SignIn(sdk));
            Assert.Equal(token, sdk.LoginData.AccessToken);
            // Checked after both sign-ins, so it covers the lines of the first run and of the
            // second.
            Assert.DoesNotContain(logged, line => line.Contains(token));
        }
        finally
        {
            EngineLog.Logged -= Note;
        }
    }

    [Fact]
    public void A_transfer_code_moves_the_account_once_and_a_wrong_one_is_refused()
    {
        var sdk = Install();
        string uid = SignIn(sdk);
        bool issued = false;
        sdk.SDKTranscodeReq(() => issued = true, null);
        StepUntil(() => issued);
        string code = OskelSDKMgr.Instance.getMigrationCode()!;
        Assert.Equal(10, code.Length);

        // A cleared account is a new device; the code brings the old account back, and works only once.
        bool cleared = false;
        sdk.SDKClearAccount(() => cleared = true, null);
        StepUntil(() => cleared);
        // Sent in lower case, the code is still accepted, so its letters are matched without
        // regard to case.
        Assert.True(SignInWith(sdk, OskelLoginPlatform.LOGINPLATFORM_TRANSCODE, code.ToLowerInvariant(), uid));
        Assert.Equal(uid, sdk.LoginData.UID);
        // The same code a second time is refused, and so is a platform login through Twitter,
        // which the local account does not answer.
        Assert.False(SignInWith(sdk, OskelLoginPlatform.LOGINPLATFORM_TRANSCODE, code, uid));
        Assert.False(SignInWith(sdk, OskelLoginPlatform.LOGINPLATFORM_TWITTER, "", ""));
    }

    /// <summary>
    /// A key left out gives null and an empty one gives an empty string; the two must not be
    /// merged.
    /// </summary>
    [Theory]
    [InlineData("""{"R_CODE":0,"UID":"7"}""", null)]
    [InlineData("""{"R_CODE":0,"UID":"7","MIGRATIONCODE":""}""", "")]
    [InlineData("""{"R_CODE":0,"UID":"7","MIGRATIONCODE":"K2PQ"}""", "K2PQ")]
    public void A_transfer_code_that_an_answer_leaves_out_is_none_in_each_record_that_holds_it(string payload, string? code)
    {
        var store = OskelSDKMgr.Instance;
        Assert.True(store.SetLoginRetData(payload));
        Assert.Equal((code, code), (store.GetLoginRet()!.MIGRATIONCODE, store.getMigrationCode()));

        // An older code is stored first, so an answer without one has to clear it and not leave
        // OLD behind.
        store.SetLoginRetData("""{"R_CODE":0,"MIGRATIONCODE":"OLD"}""");
        Assert.True(store.SetMigrationCodeRetData(payload));
        Assert.Equal((code, code), (store.GetMigrationCodeRet()!.MIGRATIONCODE, store.getMigrationCode()));
    }

    /// <summary>
    /// The code may come as a number or as digits in a string. The payload is the raw JSON of the
    /// data, so a string keeps its quotes. A code of -1 in a row means that the login slot must
    /// hear nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"callbackType":"OnLoginNotify","code":"0","data":"text"}""", 0, "\"text\"")]
    [InlineData("""{"callbackType":"OnLoginNotify","code":100150,"data":{"R_CODE":1}}""", 100150, """{"R_CODE":1}""")]
    [InlineData("""{"callbackType":"OnQueryRemotConfigNotify","code":0,"data":{}}""", -1, "")]
    [InlineData("""{"callbackType":"OnSomethingElse","code":0,"data":{}}""", -1, "")]
    public void A_callback_reaches_the_slot_of_its_name_with_its_code_and_payload_text(string message, int code, string payload)
    {
        var listener = new SceneObject("SDK").AddComponent<OskelSdkCallbackListerner>();
        listener.LoginCallback = (answered, text) => answers.Add((answered, text));

        listener.OnOskelGameSdkCallback(message);

        Assert.Equal(code < 0 ? [] : [(code, payload)], answers);
    }

    /// <summary>
    /// The rows break one thing each: the JSON itself, the type of the name, the number in the
    /// code, and the presence of data.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"callbackType":7,"code":0,"data":{}}""")]
    [InlineData("""{"callbackType":"OnLoginNotify","code":"x","data":{}}""")]
    [InlineData("""{"callbackType":"OnLoginNotify","code":0}""")]
    public void A_message_that_is_no_callback_is_dropped_with_an_error(string message)
    {
        var listener = new SceneObject("SDK").AddComponent<OskelSdkCallbackListerner>();
        listener.LoginCallback = (answered, text) => answers.Add((answered, text));

        listener.OnOskelGameSdkCallback(message);

        Assert.Empty(answers);
        Assert.Contains("not a callback message", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Records_are_read_member_by_member_and_links_name_the_platform_they_were_made_for()
    {
        var state = OskelSDKMgr.Instance;
        Assert.Equal((OskelLoginPlatform.LOGINPLATFORM_Durar, "audit"), (state.GetOskelSDKLoginPlatform(), state.GetServerTag()));

        // Linking platform 2 stores the social name as the Twitter name, and unlinking the same
        // platform empties it. Numbers are accepted bare or quoted in both.
        Assert.True(state.SetLinkRetData("""{"R_CODE":"0","LOGIN_PLATFORM":2,"SOCAIL_NAME":"@wren"}"""));
        Assert.Equal("@wren", state.oskelSDKData.TWITTER_NAME);
        Assert.Equal(OskelLoginPlatform.LOGINPLATFORM_Null, LinkRet.From("""{"R_CODE":0}""")!.LOGIN_PLATFORM);
        Assert.True(state.SetUnLinkRetData("""{"R_CODE":0,"LOGIN_PLATFORM":"2"}"""));
        Assert.Equal("", state.oskelSDKData.TWITTER_NAME);

        // A missing R_CODE, a platform that is no number and an array in place of an object each
        // fail with one error, which makes the three counted below. A missing platform, as above,
        // is no failure and reads as Null.
        Assert.Null(LinkRet.From("""{"LOGIN_PLATFORM":2}"""));
        Assert.Null(UnLinkRet.From("""{"R_CODE":0,"LOGIN_PLATFORM":"two"}"""));
        Assert.False(state.SetLoginRetData("[1]"));
        Assert.Equal(3, TakeErrors().Count);
    }

    /// <summary>
    /// In the second row the token sits in JSON that is itself a string value, so the mask has to
    /// recognise escaped quotes too.
    /// </summary>
    [Theory]
    [InlineData("""{"UID":"1","ACCESS_TOKEN":"abc123","MIGRATIONCODE":"QWERTY"}""", """{"UID":"1","ACCESS_TOKEN":"***","MIGRATIONCODE":"***"}""")]
    [InlineData("""{"data":"{\"ACCESS_TOKEN\":\"abc123\"}"}""", """{"data":"{\"ACCESS_TOKEN\":\"***\"}"}""")]
    public void Logged_sdk_texts_leave_the_token_and_the_transfer_code_out(string text, string logged) =>
        Assert.Equal(logged, SdkLogText.Mask(text));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1500")]
    [InlineData(-1000, "-1000")]
    public void Times_for_the_device_count_milliseconds_from_eight_in_the_morning_of_1970(int milliseconds, string text) =>
        Assert.Equal(text, OskelAndroidSdk.ConvertTimeForJava(new DateTime(1970, 1, 1, 8, 0, 0).AddMilliseconds(milliseconds)));

    /// <summary>
    /// Below twenty the multiples of five count, from twenty on the multiples of ten: 15 is sent,
    /// 25 is not, and 19 is neither.
    /// </summary>
    [Theory]
    [InlineData(5, "Userlvl_5")]
    [InlineData(15, "Userlvl_15")]
    [InlineData(20, "Userlvl_20")]
    [InlineData(30, "Userlvl_30")]
    [InlineData(25, null)]
    [InlineData(19, null)]
    public void The_level_event_is_sent_at_every_fifth_level_below_twenty_and_every_tenth_from_there(int level, string? name) =>
        Assert.Equal(name, OskelUserEventFlag.OfLevel(level));

    [Fact]
    public void The_holder_installs_the_publisher_channel_once_and_answers_its_kind()
    {
        Assert.False(SDKMgr.Instance.IsDevelopSDK());
        SDKMgr.Instance.Init();
        var sdk = SDKMgr.Instance.SDK;
        // A second Init keeps the channel already installed; another component would show in the
        // count of SDKAbstract below.
        SDKMgr.Instance.Init();

        Assert.Same(sdk, SDKMgr.Instance.SDK);
        Assert.Single(SceneTree.FindComponents<SDKAbstract>());
        Assert.Equal((ESDKType.Oskel, 1101, 1, 1), (sdk.SDKType(), sdk.GetAppID(), sdk.GetChannelID(), sdk.GetOriChannelID()));
        Assert.False(SDKMgr.Instance.IsDevelopSDK());
        // Installing the develop channel by hand changes what the holder answers: IsDevelopSDK
        // turns true and both channel ids read 101.
        Assert.True(SDKMgr.Instance.Install<SDKDevelop>() is { ChannelID: 101 } develop && SDKMgr.Instance.IsDevelopSDK() && develop.GetOriChannelID() == 101);
        Assert.Equal("GP", new SDKLoginData().Platform);
    }

    private static SDKOskel Install()
    {
        SDKMgr.Instance.Init();
        return (SDKOskel)SDKMgr.Instance.SDK;
    }

    private static string SignIn(SDKOskel sdk)
    {
        bool ready = false, signedIn = false;
        sdk.Init(() => ready = true, null);
        // Init must not answer within its own call, so callers can rely on the callback coming in
        // a later frame.
        Assert.False(ready);
        StepUntil(() => ready);
        // No failure handler is passed, so a refused login never sets signedIn and the wait below
        // is not met.
        sdk.Login(() => signedIn = true, null, null);
        StepUntil(() => signedIn);
        return sdk.LoginData.UID;
    }

    private static bool SignInWith(SDKOskel sdk, OskelLoginPlatform platform, string code, string uid)
    {
        // A channel that is already initialised is used as it stands; after an account has been
        // cleared it may need Init again before Login.
        if (!sdk.LoginData.IsInit)
        {
            bool ready = false;
            sdk.Init(() => ready = true, null);
            StepUntil(() => ready);
        }
        // Login takes no credentials itself, so they have to be stored before it is called.
        OskelSDKMgr.Instance.SetOskelSDKLoginPlatform(platform, code, uid);
        // Null means no answer yet, which keeps a refusal apart from a login still under way.
        bool? outcome = null;
        sdk.Login(() => outcome = true, () => outcome = false, null);
        StepUntil(() => outcome != null);
        return outcome!.Value;
    }
}
