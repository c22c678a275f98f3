/*
 * Runs the services' host from outside through a game connection, web requests and script
 * controls, and checks what it answers, pushes and closes. Most tests talk to the host started
 * in-process, reached as Host, Game and Control. One starts the host as a process of its own
 * through StartProcess, so that it can be killed and started again on the same profile. The tests
 * of damaged files fill a temporary profile folder first and expect ServicesHost.StartAsync to
 * throw on it. The clock tests move the realm's clock by controls and compare it through
 * AssertClockNear.
 */
using System.Diagnostics;
using System.Net;
using CsCheck;
using Velmora.Services.Storage;

namespace Velmora.Services.Tests;

public sealed class HostTests : SmallTablesTest
{
    [Fact]
    public void A_frame_may_arrive_byte_by_byte_and_a_heartbeat_gets_no_answer()
    {
        // The largest value fills every bit of the field, so a byte lost or misplaced between the
        // pieces would show in the echoed time.
        byte[] body = ProtobufProxy.Serialize(new DceGetServerTime { pb_client_time_ms = ulong.MaxValue });
        // The heartbeat goes first on purpose: if it were answered, the single Read below would
        // take that answer and not the server time.
        foreach (byte part in Game.NextFrame(200, []).Concat(Game.NextFrame(C2S_DceGetServerTime, body)))
        {
            Game.Write(part);
            // The pause gives each byte a chance to arrive by itself; without it the bytes could
            // be joined on the way and the host might never see a partial frame.
            Thread.Sleep(1);
        }

        Assert.Equal(ulong.MaxValue, Game.Read().As<DseGetServerTime>().pb_client_time_ms);
    }

    [Fact]
    public void A_malformed_frame_closes_that_connection_only()
    {
        // The bad bytes go over two extra connections, so that Game stays untouched and can show
        // afterwards that the host still serves others.
        using var tooShort = SignIn("birch").Enter();
        using var unfinished = SignIn("cedar").Enter();
        tooShort.Write(0, 3, 1, 2, 3);
        unfinished.Write(0xFF, 0xFF, 1, 2, 3);

        // Only the first connection has to be closed. The other one merely has to hold nothing up
        // while Game gets its answer, here the refusal of a request number that is not available.
        tooShort.AssertClosed();
        Assert.Equal(ErrorCode.NotAvailable, Game.Refused(4321));
    }

    [Fact]
    public void Every_handler_answers_garbage_without_a_fault_of_its_own()
    {
        // Handlers marked Open are left out, so the sample holds just the ids of the requests that
        // do not carry that mark.
        int[] ids =
            [.. Registered.Methods<Gates.GameRequestAttribute>().Where(handler => !handler.Mark.Open).Select(handler => handler.Mark.Id)];
        // Builds a protobuf field of two bytes: the number shifted by three is a tag of wire type
        // 0, and a value up to 12 fits in one byte. Number 2 with value 7 gives 16, 7, which reads
        // as field 2 = 7.
        var smallFields =
            Gen.Select(Gen.Int[1, 5].Select(number => (byte)(number << 3)), Gen.Byte[0, 12], (tag, value) => new[] { tag, value });
        // Plain random bytes mainly try the parsing, while up to four well-formed small fields get
        // past it and reach the handlers' own checks.
        var bodies =
            Gen.OneOf(Gen.Byte.Array[0, 12], smallFields.Array[0, 4].Select(fields => fields.SelectMany(field => field).ToArray()));

        // One thread only, because all samples share one connection, and the answer read next must
        // belong to the request just written.
        Gen.Select(Gen.Int[0, ids.Length - 1].Select(i => ids[i]), bodies).Sample((id, body) =>
        {
            Game.Write(Game.NextFrame(id, body));
            var answer = Game.Read();
            // Messages with sequence 0 are pushes that an earlier or the present request set off;
            // they are skipped until the numbered answer comes.
            while (answer.Seq == 0)
                answer = Game.Read();
            // A refusal with another code is a good answer to garbage. Only Internal fails the
            // sample, as it means that the handler itself broke.
            return answer.Id != S2C_DseErrorCode || answer.As<DseErrorCode>().pb_error_code != ErrorCode.Internal;
        }, iter: 1500, threads: 1);
    }

    /// <summary>
    /// The bodies are no JSON at all, JSON that is not an object, and an object whose channel_uid
    /// is a number where a login sends text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"channel_uid\": 5}")]
    public async Task A_malformed_web_request_is_refused_with_a_code(string body)
    {
        using var response = TestAccount.Send($"{Host.Realm.WebAddress}/user/login/pre/get_auth", body);
        // A refusal travels in the body of a successful response, so an HTTP error status would
        // throw here before the text is compared.
        Assert.Equal($$"""{"code":{{ErrorCode.BadRequest}}}""", await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
    }

    [Fact]
    public void A_script_can_have_the_next_request_refused_or_dropped()
    {
        var plan = GameShortcuts.Plan(1004);
        Give("102 30");
        // The control names a request by its number and the code to refuse it with; the next line
        // shows that the code reaches the client unchanged.
        Control("refuse 10003 1234");
        Assert.Equal(1234, Game.Refused(C2S_DceStaticCompose, plan));

        Control("drop 10003");
        // Written without waiting for an answer, since a dropped request ends in a closed
        // connection.
        Game.Write(Game.NextFrame(C2S_DceStaticCompose, ProtobufProxy.Serialize(plan)));
        Game.AssertClosed();
        // All 30 are still there, so neither the refused nor the dropped request has taken any.
        Assert.Equal(30, Count(102));

        // The same plan goes through on a new connection, which shows that each control was used
        // up by one request.
        using var again = SignIn().Enter();
        again.Compose(1004);
        // Without a request number the control closes the connection at once; the test writes
        // nothing more before it checks.
        Control("drop");
        again.AssertClosed();
    }

    [Fact]
    public void Random_drops_can_break_the_chat_alone_at_the_game_connections_requests_which_are_answered_all_the_same()
    {
        var account = SignIn("dale");
        using var game = account.Enter();
        using var chat = new WireClient((string)account.Server["msg_gate"]!);
        // The chat connection has to be authenticated and open first, or its closing below would
        // prove nothing about the control.
        Assert.Equal(0, account.AuthenticateChat(chat));

        Control("flaky 100 1 chat");
        var time = new DceGetServerTime { pb_client_time_ms = 7 };
        // The request goes over the game connection and must still bring back its 7, although the
        // chat is found closed right after it.
        Assert.Equal(7ul, game.Ask<DseGetServerTime>(C2S_DceGetServerTime, time).pb_client_time_ms);
        chat.AssertClosed();

        Control("flaky 100 1 game");
        // With the game connection as the target no answer can be counted on, so the frame is
        // written without reading one.
        game.Write(game.NextFrame(C2S_DceGetServerTime, ProtobufProxy.Serialize(time)));
        game.AssertClosed();
    }

    [Fact]
    public void Killed_services_lose_nothing_that_was_acknowledged_and_end_with_their_parent()
    {
        // Declared outside both blocks, because the snapshot of the first process is compared with
        // what the second one reads from the same profile.
        string state;
        using (var services = StartProcess(out var account))
        {
            using var game = account.Enter();
            game.Compose(1001, game.Card(1007).pb_pst_id, count: 2);
            // Taken after the compose was answered, so all that it shows has been acknowledged to
            // the client.
            state = game.Snapshot();
            // Kill leaves the process no chance to save on its way out; whatever the next start
            // finds must have been stored before the answer was sent. Waiting for the exit keeps
            // two processes from using one profile at once.
            services.Kill();
            services.WaitForExit();
        }

        using (var services = StartProcess(out var account))
        {
            using var game = account.Enter();
            Assert.Equal(state, game.Snapshot());
            Assert.Equal(2, game.Card(1007).pb_attr_list.ValueOf(EItemId.RoleLevl));
            // The script controls do not exist in a process started with these arguments, whereas
            // the in-process host of the other tests has them.
            Assert.Equal(
                HttpStatusCode.NotFound, TestAccount.Send($"{account.Server["web_gate_list"]![0]}/control/give", "101").StatusCode);

            // Closing the pipe looks to the child just like the end of its parent. It has to
            // notice this by itself and leave in an orderly way, with exit code 0.
            services.StandardInput.Close();
            Assert.True(services.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.Equal(0, services.ExitCode);
        }
    }

    /// <summary>
    /// The clock starts at 04:01 on Monday 2027-01-11, just past that day's turn at 04:00. The next
    /// day's turn is therefore 04:00 on the 12th, a minute before which is 03:59; the next week's
    /// is Monday the 18th.
    /// </summary>
    [Theory]
    [InlineData("day", "2027-01-12T03:59:00+08:00")]
    [InlineData("midnight", "2027-01-11T23:59:00+08:00")]
    [InlineData("week", "2027-01-18T03:59:00+08:00")]
    [InlineData("month", "2027-02-01T03:59:00+08:00")]
    [InlineData("year", "2028-01-01T03:59:00+08:00")]
    public void A_turn_is_named_and_the_clock_stands_a_minute_before_it(string turn, string expected)
    {
        Control($"clock-turn {turn}");
        AssertClockNear(expected);

        // Inside that last minute, the next such turn is meant.
        Control($"clock-turn {turn} 120");
        // The shortest of these turns is a day apart, so the following one lies well over 20 hours
        // ahead even with the longer lead. Had the turn just ahead been taken again, the clock
        // could not have got that far.
        Assert.True(Host.Realm.Clock.Now > DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture).AddHours(20));
    }

    [Fact]
    public async Task The_clock_starts_at_its_moment_in_a_new_world_only_and_moves_on_to_a_named_one()
    {
        // The starting moment is 2027-01-11 04:01, which a restart must not bring back once the
        // clock has moved on.
        AssertClockNear("2027-01-11T04:01:00+08:00");
        Control("clock-to 2028-02-28T23:59:30+08:00");
        // This moment lies before the one just set. The control is accepted but the clock stays
        // where it is, as it only moves forward.
        Control("clock-to 2028-02-01T00:00:00+08:00");
        AssertClockNear("2028-02-28T23:59:30+08:00");
        // 2028 is a leap year: a minute after 23:59:30 on 28 February it is the 29th, not 1 March.
        Assert.Equal(29, ServiceClock.CalendarTimeOf((int)Host.Realm.Clock.Now.ToUnixTimeSeconds() + 60).Day);

        await RestartAsync();
        AssertClockNear("2028-02-28T23:59:30+08:00");
        // The three are refused for a missing offset from UTC, for being no date, and for a
        // thirteenth month.
        foreach (string wrong in new[] { "2028-03-01T12:00:00", "tomorrow", "2028-13-01T12:00:00+08:00" })
            Assert.Equal(HttpStatusCode.BadRequest, TestAccount.Send($"{Host.Realm.WebAddress}/control/clock-to", wrong).StatusCode);
    }

    /// <summary>
    /// The clock keeps running, so it may be up to 20 seconds past the moment but never before it.
    /// Both sides are compared as instants, whatever their offsets.
    /// </summary>
    private void AssertClockNear(string moment) => Assert.InRange(
        Host.Realm.Clock.Now - DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero, TimeSpan.FromSeconds(20));

    [Fact]
    public async Task A_clock_moved_on_by_a_control_stays_moved_on_after_a_restart()
    {
        Control("clock-day 10");
        Control("clock 3 hours");
        // Read after both controls and just before the restart, so that it holds the whole lead
        // that must survive.
        var before = Host.Realm.Clock.Now;

        await RestartAsync();

        var after = Host.Realm.Clock.Now;
        // A lead lost in the restart would put the clock days back and make the difference
        // negative; the minute leaves time for the restart itself.
        Assert.InRange(after - before, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.Equal(10, ServiceClock.CalendarTimeOf((int)after.ToUnixTimeSeconds()).Day);
    }

    [Fact]
    public async Task A_damaged_key_file_is_made_anew_but_a_damaged_database_is_reported_and_left_alone()
    {
        using var profile = new TempFolder();
        // The key is too short to be used, and the database below holds no database at all, so one
        // start meets both kinds of damage.
        string keys = profile.Write(GateKeys.FileName, "{\"gate\": \"12\"}");
        string database = profile.Write("services.db", new string('x', 4096));

        var error =
            await Assert.ThrowsAsync<InvalidDataException>(() => ServicesHost.StartAsync(Options with { ProfileFolder = profile.Path }));

        Assert.Contains(database, error.Message);
        // A player's saved game may still be rescued by hand, so the start must not overwrite or
        // replace the file that it could not open.
        Assert.Equal(new string('x', 4096), File.ReadAllText(database));
        // Keys can be made again without loss. They load with a lobby key of full length although
        // the start itself failed on the database.
        Assert.Equal(8, GateKeys.Load(keys).Lobby.Length);
    }

    /// <summary>
    /// One record has bytes overwritten in its middle, the other is cut off within a number list;
    /// neither is complete JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"EverOwned\":[1007,\u0000\u00ff not what was written {[")]
    [InlineData("{\"EverOwned\":[1007,30")]
    public async Task A_saved_game_whose_record_is_damaged_inside_is_reported_and_left_alone(string damaged)
    {
        using var profile = new TempFolder();
        string path = profile.PathOf(Database.FileName);
        // Opening the path creates the tables, so the record can be put into an otherwise sound
        // database. The text stands unquoted in the statement because Execute takes it as a value
        // and not as SQL.
        using (var database = new Database(path))
            database.Execute($"INSERT INTO documents VALUES (100001, 'cards', {damaged})");
        // Read once the connection above is disposed, so that the bytes are those the host will
        // find.
        byte[] before = File.ReadAllBytes(path);

        var error =
            await Assert.ThrowsAsync<InvalidDataException>(() => ServicesHost.StartAsync(Options with { ProfileFolder = profile.Path }));

        // The message has to name the kind of record and its owner, which is what someone needs to
        // find it in the database.
        Assert.Contains("cards of owner 100001", error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_saved_game_whose_clock_does_not_read_is_reported_and_left_alone()
    {
        using var profile = new TempFolder();
        string path = profile.PathOf(Database.FileName);
        // This is valid JSON, but with text where a number belongs, so the damage shows only when
        // the record is read into its type.
        const string Damaged = """{"Milliseconds":"later"}""";
        using (var database = new Database(path))
            database.Execute($"INSERT INTO documents VALUES ({Documents.NoOwner}, 'clock_lead', {Damaged})");

        var error =
            await Assert.ThrowsAsync<InvalidDataException>(() => ServicesHost.StartAsync(Options with { ProfileFolder = profile.Path }));

        // A record of NoOwner is reported as one of the realm, with the path to the member that
        // does not read.
        Assert.Contains("'clock_lead' of the realm does not read at $.Milliseconds", error.Message);
        // Here the record itself is compared, not the bytes of the whole file.
        using var reopened = new Database(path);
        Assert.Equal(Damaged, reopened.Text($"SELECT json FROM documents WHERE kind = 'clock_lead'"));
    }

    /// <summary>
    /// Starts the host as a child process and returns once it has written its first line. Each call
    /// uses the same profile folder, so a second start finds what the first one stored. The caller
    /// ends the process; disposing the Process object alone does not.
    /// </summary>
    private Process StartProcess(out TestAccount account)
    {
        string profile = Options.ProfileFolder + "-of-the-process";
        // The process keeps the in-process services' clock, so that no turn of the day falls between what it acknowledged and what it
        // reads back after a restart.
        string moment = FirstMoment.ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture);
        string[] arguments =
        [
            typeof(ServicesHost).Assembly.Location, "--profile", profile, "--content", Options.ContentFolder, "--child",
            "--clock", moment, "--clock-new-world",
        ];
        // Standard input is redirected so that this side holds the pipe the child watches, and
        // standard output so that its first line can be read.
        var process =
            Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        // ReadLine waits until the host reports its address. The key file is loaded after that,
        // because a new profile has none before the host has made it.
        account = new TestAccount(process.StandardOutput.ReadLine()!, GateKeys.Load(Path.Combine(profile, GateKeys.FileName)), "ash");
        return process;
    }
}
