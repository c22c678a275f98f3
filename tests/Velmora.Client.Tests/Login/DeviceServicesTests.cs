/*
 * Checks the client's device-side services around login, from birth dates and reminders to power
 * saving, native calls and download flags. Tests that depend on table data pass it to LoadTables
 * first, then call the service and read the outcome from its return value, a callback or a shared
 * singleton such as LocalAlarms.Instance. Where time matters, StepUntil or StepSeconds runs frames
 * instead of waiting on a real clock. TakeErrors collects the errors that a tested failure logs.
 */
using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Net;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Login;

public sealed class DeviceServicesTests : ClientTest
{
    /// <summary>
    /// The month may have one or two digits and is padded, so "1990" and "3" give "19900301", while
    /// "003" is refused although its value is 3. The year is judged by its length and not its
    /// digits: "199" fails but "abcd" passes, and is left for the account to refuse.
    /// </summary>
    [Theory]
    [InlineData("1990", "3", "19900301")]
    [InlineData("1990", "03", "19900301")]
    [InlineData("2001", "12", "20011201")]
    [InlineData("abcd", "5", "abcd0501")]
    [InlineData("199", "3", null)]
    [InlineData("1990", "", null)]
    [InlineData("1990", "003", null)]
    [InlineData("1990", "0", null)]
    [InlineData("1990", "13", null)]
    [InlineData("1990", "x", null)]
    public void A_birth_date_is_a_year_and_a_month_from_1_to_12_and_the_first_day(string year, string month, string? birth) =>
        Assert.Equal(birth, AgeInfo.BirthOf(year, month));

    // The server's day is 2027-01-13: a birth of this month is taken, one of next month or a later year is refused with its
    // reason, and the account keeps no date, so that another try is still open.
    [Theory]
    [InlineData("20270101", 0, null)]
    [InlineData("19900601", 0, null)]
    [InlineData("20270201", OskelResultCode.ERROR_BIRTHDAY_FORMAT, "A birthday cannot be after today.")]
    [InlineData("20300501", OskelResultCode.ERROR_BIRTHDAY_FORMAT, "A birthday cannot be after today.")]
    [InlineData("19901301", OskelResultCode.ERROR_BIRTHDAY_FORMAT, "That birthday is not a date.")]
    [InlineData("abcd0501", OskelResultCode.ERROR_BIRTHDAY_FORMAT, "That birthday is not a date.")]
    public void The_account_takes_no_birth_after_the_servers_today(string birth, int code, string? refusal)
    {
        // Both refusals share one result code, so only these two texts tell a malformed date from
        // a future one.
        LoadTables("", "oskel_error_100170: That birthday is not a date.\noskel_birth_future: A birthday cannot be after today.");
        // The zone is sent in seconds and the time in milliseconds. Noon at UTC+8 is 04:00 UTC, so
        // the day is the 13th in both zones.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay
        {
            pb_server_time_zone = 8 * 3600, pb_server_time_ms = (ulong)new DateTimeOffset(2027, 1, 13, 12, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds(),
        });
        LocalAccount.Create();
        var listener = new SceneObject(SDKMgr.ObjectName).AddComponent<OskelSdkCallbackListerner>();
        (int Code, string Payload)? answer = null;
        // The callback must be set before the call below, since the answer arrives only through
        // it.
        listener.SetBrithCallback = (answered, payload) => answer = (answered, payload);

        new LocalAccountProvider().CallStatic("SDKSetBirth", [birth]);
        StepUntil(() => answer != null, 10);

        Assert.Equal(code, answer!.Value.Code);
        // The refusal travels as a JSON string, so it is parsed before the comparison to take off
        // its quotes.
        if (refusal != null)
            Assert.Equal(refusal, System.Text.Json.Nodes.JsonNode.Parse(answer.Value.Payload)!.GetValue<string>());
        Assert.Equal(refusal == null ? birth : null, LocalAccount.Load()!.Birth);
    }

    [Fact]
    public void The_agreement_is_known_by_the_md5_of_its_text() =>
        Assert.Equal("5d41402abc4b2a76b9719d911017c592", UserAgreement.Digest("hello"));

    /// <summary>
    /// The exact hour still counts as to come: 12:00:00 stays on the same day, and one second later
    /// the reminder moves to the next.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28 11:59:00", 12, "2026-12-28 12:00:00")]
    [InlineData("2026-12-28 12:00:00", 12, "2026-12-28 12:00:00")]
    [InlineData("2026-12-28 12:00:01", 12, "2026-12-29 12:00:00")]
    [InlineData("2026-12-28 19:00:00", 18, "2026-12-29 18:00:00")]
    public void A_daily_reminder_is_set_for_today_while_its_hour_is_still_to_come(string now, int hour, string at) =>
        Assert.Equal(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture),
            NotificationManager.NextAt(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), hour));

    [Fact]
    public void Reminders_reach_the_alarms_with_their_texts_and_switches_and_a_logout_cancels_them_all()
    {
        // Rows 7 and 8 share switch 8, so a single option governs both daily reminders, while row
        // 1 hangs on switch 6. The title comes from the push_name text.
        LoadTables("""
            TD_Push:
              columns: [id, pushtext, setup_switch]
              rows: [[1, !text Full, 6], [7, !text Noon, 8], [8, !text Evening, 8]]
            TD_Language: [{ key: push_name, content: Velmora }]
            """);
        var alarms = LocalAlarms.Instance.Scheduled;
        var notices = NotificationManager.Instance;
        notices.Init();

        notices.SetGetLingli();
        Assert.Equal([7, 8], alarms.Keys);
        Assert.Equal(("Velmora", "Noon", true), (alarms[7].Title, alarms[7].Content, alarms[7].Repeat));

        // Alarms are keyed by push id, so switching on an option whose reminders are already set
        // leaves two alarms, not four.
        notices.OnNotifyOptionValeChanged(Option.Notify_LingliGet, true);
        Assert.Equal(2, alarms.Count);
        notices.OnNotifyOptionValeChanged(Option.Notify_LingliGet, false);
        Assert.Empty(alarms);

        // The delay is counted from the current server time, so up to a second may have passed
        // before it is read.
        notices.Register(NotificationManager.NotificationType.LingliMaxRecover, ServerTimeSync.ServerTime.AddSeconds(1080), false);
        Assert.InRange(alarms[1].DelaySeconds, 1079, 1080);
        GameDataMgr.Instance.ClearData();
        Assert.Empty(alarms);
    }

    [Fact]
    public void A_notice_without_its_title_is_refused()
    {
        // Without TD_Language there is no push_name to use as title. The exception has to come
        // before anything is scheduled, which the empty list confirms.
        LoadTables("""
            TD_Push: [{ id: 1, pushtext: !text Full, setup_switch: 6 }]
            """);

        Assert.Throws<ArgumentException>(() =>
            NotificationManager.Instance.Register(NotificationManager.NotificationType.LingliMaxRecover, DateTime.Now, false));
        Assert.Empty(LocalAlarms.Instance.Scheduled);
    }

    [Fact]
    public void Power_saving_starts_after_the_wait_without_input_and_input_ends_it()
    {
        LoadTables("""
            TD_GameSet: { eco_waittime: 2, eco_light: 0.3 }
            """);
        var energy = EnergyMgr.Instance;
        energy.Start();
        // One second is short of the two-second wait, and the next 1.2 bring the total to 2.2,
        // just past it.
        StepSeconds(1);
        Assert.False(energy.IsSaving);
        StepSeconds(1.2f);
        Assert.True(energy.IsSaving);

        InputState.ReportKey(Key.Space, true);
        GameLoop.Step();
        TickMgr.Update();
        Assert.False(energy.IsSaving);
        // Three more seconds exceed the wait again, so saving would return here if closing did not
        // stop the watch.
        energy.Close();
        StepSeconds(3);
        Assert.False(energy.IsSaving);
    }

    [Fact]
    public void The_notch_comes_from_the_device_and_else_from_the_known_models()
    {
        int open = NativeClass.OpenCount;
        Assert.False(PlatformUtils.getNotchHeight(out int height));
        Assert.Equal(0, height);
        TakeErrors();

        // Two rows name the same model and the first one wins, giving 44 and not 80.
        LoadTables("""
            TD_DeviceConfig: [{ id: 1, DeviceModel: Desktop, NotchHeight: 44 }, { id: 2, DeviceModel: Desktop, NotchHeight: 80 }]
            """);
        Assert.True(PlatformUtils.getNotchHeight(out height));
        Assert.Equal(44, height);

        // An answer from the device goes before the table, so 30 replaces 44. The open count is
        // back at its starting value, which shows that the lookups released their native classes.
        NativeClass.Register(DesktopClasses.NotchScreenTool, new NativeMethods().On("isNotch", _ => true).On("getNotchHeight", _ => 30));
        Assert.True(PlatformUtils.getNotchHeight(out height));
        Assert.Equal((30, open), (height, NativeClass.OpenCount));
    }

    [Fact]
    public void A_failing_native_call_releases_its_class()
    {
        int open = NativeClass.OpenCount;
        // The exception must reach the caller, yet the class has to be released on the way out, so
        // the count is compared after the throw.
        NativeClass.Register(DesktopClasses.Utils, new NativeMethods().On("copyTextToClipboard", _ => throw new NativeCallException("full")));

        Assert.Throws<NativeCallException>(() => PlatformUtils.CopyTextToClipboard("uid"));
        Assert.Equal(open, NativeClass.OpenCount);
        Assert.Throws<NativeCallException>(() => NativeClass.Call("no.such.Class", "x"));
    }

    [Fact]
    public void Gem_packs_have_fixed_prices_and_a_price_is_turned_into_its_dollar_tier()
    {
        // Each pair holds a price and its dollar tier, so 999 becomes 799. A price without a pair
        // returns false and leaves the ref argument as it was.
        LoadTables("""
            TD_GameSet: { kr_sdk_recharge_tier_dollar: { v_tuple_str: [499|399, 999|799] } }
            """);
        int price = 999;
        Assert.True(KestraUserEventFlag.TransformK2D(ref price));
        Assert.Equal(799, price);
        price = 100;
        Assert.False(KestraUserEventFlag.TransformK2D(ref price));
        Assert.Equal(100, price);
        TakeErrors();

        Assert.True(KestraUserEventFlag.SendFlag_ShopBuy(3, 0));
        Assert.False(KestraUserEventFlag.SendFlag_ShopBuy(7, 0));
    }

    [Fact]
    public void Download_flags_go_out_once_each_in_order_when_the_progress_passes_their_thresholds()
    {
        // The index carries the position between calls, which keeps a flag from going out twice. A
        // threshold must be exceeded: 0.2 yields nothing, while a jump to 0.7 yields three flags
        // at once.
        int next = 0;
        Assert.Empty(GameInitPage.PassedFlags(ref next, 0.1f));
        Assert.Empty(GameInitPage.PassedFlags(ref next, 0.2f));
        Assert.Equal(
            [EnumFlagToServer.DownloadPercent20, EnumFlagToServer.DownloadPercent40, EnumFlagToServer.DownloadPercent60],
            GameInitPage.PassedFlags(ref next, 0.7f));
        Assert.Empty(GameInitPage.PassedFlags(ref next, 0.7f));
        Assert.Equal([EnumFlagToServer.DownloadPercent80, EnumFlagToServer.DownloadPercent99], GameInitPage.PassedFlags(ref next, 1));
        Assert.Empty(GameInitPage.PassedFlags(ref next, 1));
    }

    /// <summary>
    /// Runs whole frames until at least the given time has passed, so it can overrun by up to a
    /// frame; zero runs none.
    /// </summary>
    private static void StepSeconds(float seconds)
    {
        // The tick registry is driven by the app, which these tests do without.
        for (float passed = 0; passed < seconds; passed += GameLoop.SteppedFrameSeconds)
        {
            GameLoop.Step();
            TickMgr.Update();
        }
    }
}
