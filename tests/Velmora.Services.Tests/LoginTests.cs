namespace Velmora.Services.Tests;

/// <summary>
/// Logs accounts in over the web and enters with them at the gates. SignIn gives an account its web
/// login, CreateRole its role, and Enter a game connection in which requests are served; tests that
/// need a step to fail build the WireClient themselves.
/// </summary>
public sealed class LoginTests : ServicesTest
{
    [Fact]
    public void A_new_account_gets_through_the_login_batch_and_first_entry_and_finds_it_all_again()
    {
        var account = SignIn();
        Assert.True((bool)account.Login["is_new"]!);
        Assert.Null(account.Server["role_id"]);
        using var game = account.Enter();

        int[] batch = [9, 10001, 11003, 10023, 20001, 27009, 10717, 10731, 7, 40001, 10709, 10713, 10711, 10517, 52001, 11009, 11013];
        // Of the requests in the batch only the mail list needs a body; the others are sent empty.
        var firstMailPage = ProtobufProxy.Serialize(new DceNewGetMailList { pb_idx_pst_id = 0, pb_cnt = 10 });
        // All frames go out in a single write, so the host has to split them and still answer in
        // order.
        game.Write([.. batch.SelectMany(id => game.NextFrame(id, id == C2S_DceNewGetMailList ? firstMailPage : []))]);
        // Each answer has the id of its request plus one, and the sequence number of its frame.
        // Entering has used up three frames, so the batch starts at 4: request 10001, the second
        // one, is answered by 10002 with sequence 5.
        Assert.Equal(batch.Select((id, i) => (id + 1, i + 4)), batch.Select(_ => game.Read()).Select(answer => (answer.Id, answer.Seq)));

        DoFirstEntry(game);
        string state = game.Snapshot();

        var returning = SignIn();
        Assert.False((bool)returning.Login["is_new"]!);
        Assert.Equal("Ash", (string)returning.Server["role_name"]!);
        using var again = returning.Enter();
        // The second connection has to find everything that the first entry has set, read from the
        // stored state and not from the first connection.
        Assert.Equal(state, again.Snapshot());
        Assert.Equal(1, Count((int)EItemId.GuideProgress));

        // From here on Count speaks for the new account. That is why the guide's progress, 1 for
        // the first account above, is expected to be 0 below.
        using var other = SignIn("birch").Enter();
        Assert.Empty(other.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list);
        // Card ids must be unique across accounts, not just within one.
        Assert.Empty(other.Cards().IntersectBy(again.Cards().Select(card => card.pb_pst_id), card => card.pb_pst_id));
        Assert.Equal(0, Count((int)EItemId.GuideProgress));
    }

    [Fact]
    public void A_new_role_takes_a_name_within_the_naming_windows_limit()
    {
        var account = SignIn();
        // This name has 14 letters and is refused, and the one of 12 below is accepted.
        var tooLong = account.Post("/user/login/post/create_role", new { role_name = "Rowanberrymoss", server_id = 1 });
        Assert.Equal(ErrorCode.BadText, (int)tooLong["code"]!);
        // Signing in anew shows that the refused name left no half-made role behind.
        Assert.Null(SignIn().Server["role_id"]);

        account.CreateRole("Rowanberrymo");
        Assert.Equal("Rowanberrymo", (string)SignIn().Server["role_name"]!);
    }

    [Fact]
    public void A_prepared_player_is_past_the_first_entry_and_only_the_next_account_is_prepared()
    {
        Control("prepare");
        var account = SignIn();
        // The role is there right after signing in, with no CreateRole from the test.
        Assert.Equal(30, (int)account.Server["role_lv"]!);
        using var game = account.Enter();

        var info = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info;
        Assert.Equal(game.Card(1007).pb_pst_id, info.pb_board_role_id);
        Assert.NotEmpty(game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list[0].pb_member_list);
        Assert.NotEqual(0, Count((int)EItemId.GuideProgress));
        // The control was used up by the first account, so the next one starts without a role as
        // usual.
        Assert.Null(SignIn("birch").Server["role_id"]);
    }

    [Fact]
    public void Tokens_are_checked_on_the_web_and_at_both_gates()
    {
        var account = SignIn();
        account.CreateRole();
        var stranger = SignIn("birch");
        // The connections are opened by hand, as Enter would authenticate with the good token at
        // once.
        using var game = new WireClient((string)account.Server["game_gate"]!);
        using var chat = new WireClient((string)account.Server["msg_gate"]!);
        // The genuine token is accepted first, so the refusals below are due to the tokens and not
        // to the account.
        Assert.Equal(0, account.AuthenticateChat(chat));

        // An invented token, a valid one of another account, and the account's own refresh token,
        // which must not serve in place of the server token.
        foreach (string token in new[] { "guess", stranger.Token, (string)account.Login["refresh_token"]! })
        {
            account.Token = token;
            Assert.Equal(ErrorCode.TokenInvalid, (int)account.Post("/user/login/post/get_server_list")["code"]!);
            Assert.Equal(ErrorCode.TokenInvalid, account.Authenticate(game));
            Assert.Equal(ErrorCode.TokenInvalid, account.AuthenticateChat(chat));
        }

        // A wrong access token is turned away at the login itself, with a code of its own.
        var impostor = account.Post("/user/login/pre/get_auth", new { channel_uid = "ash", access_token = "guess" });
        Assert.Equal(ErrorCode.AccountRejected, (int)impostor["code"]!);
    }

    [Fact]
    public void A_connection_enters_only_its_own_role_and_is_served_nothing_before()
    {
        // The request names the first account's role, but is sent on a connection that belongs to
        // the second.
        var enter = new DceEnterServer { pb_game_server_id = 1, pb_role_id = SignIn().CreateRole() };
        var stranger = SignIn("birch");
        using var game = new WireClient((string)stranger.Server["game_gate"]!);

        Assert.Equal(ErrorCode.NotLoggedIn, game.Ask<DseEnterServer>(C2S_DceEnterServer, enter).pb_result);
        Assert.Equal(0, stranger.Authenticate(game));
        // Once the connection is authenticated, someone else's role is answered as if there were
        // none.
        Assert.Equal(ErrorCode.NoRole, game.Ask<DseEnterServer>(C2S_DceEnterServer, enter).pb_result);

        game.Write(game.NextFrame(C2S_DceGetPlayerBaseInfo, []));
        var answer = game.Read();
        // The refusal comes with sequence 0, not with the number of the request, so it is read
        // directly here.
        Assert.Equal((0, S2C_DseErrorCode), (answer.Seq, answer.Id));
    }

    [Fact]
    public void A_refresh_token_works_once_and_no_secret_is_stored_in_the_clear()
    {
        var account = SignIn();
        var request = new { refresh_token = (string)account.Login["refresh_token"]! };

        // The first use yields a new server token, which the account goes on with. The same
        // request sent once more must fail, as the refresh token is spent.
        account.Token = (string)account.Post("/user/login/pre/refresh_token", request)["data"]!["server_token"]!;
        Assert.NotNull(account.Server);
        Assert.NotEqual(0, (int)account.Post("/user/login/pre/refresh_token", request)["code"]!);

        // The pattern also takes in the files SQLite may keep beside the database, where recent
        // writes can stand before they reach the main file.
        string stored = string.Concat(Directory.GetFiles(Options.ProfileFolder, "services.db*").Select(File.ReadAllText));
        // Finding the account's name proves that the search looks at real data; on empty text the
        // two checks after it would pass without meaning.
        Assert.Contains("ash", stored);
        Assert.DoesNotContain(account.Token, stored);
        Assert.DoesNotContain("secret of", stored);
    }

    [Fact]
    public void A_second_login_ends_the_first()
    {
        using var first = SignIn().Enter();
        using var second = SignIn().Enter();

        // The older connection is told why before it is closed, so this message must be read
        // before the closing is checked.
        Assert.Equal((uint)ErrorCode.LoggedInElsewhere.Value, first.Read().As<DseErrorCode>().pb_error_code);
        first.AssertClosed();
        Control("give 101");
        // The gift arrives at the newer connection, which has taken over the pushes.
        Assert.Contains(101, second.Listen().PushedCounts.Keys);
    }

    /// <summary>
    /// Makes the choices a new player makes on first entry, each waiting for its answer, and reads
    /// them back. The values 2100001, 2 and 6 sent here are those checked at the end, along with
    /// the three members put into team 1.
    /// </summary>
    private static void DoFirstEntry(WireClient game)
    {
        game.Ask<DseSetRoleOnBoard>(C2S_DceSetRoleOnBoard, new DceSetRoleOnBoard { pb_role_pst_id = game.Card(1007).pb_pst_id });
        game.Ask<DseMountHeadFrame>(C2S_DceMountHeadFrame, new DceMountHeadFrame { pb_headframe_id = 2100001 });
        game.Ask<DseSetPersonalSetting>(C2S_DceSetPersonalSetting, new DceSetPersonalSetting { pb_personal_setting = 6 });
        game.Ask<DseSetBackground>(C2S_DceSetBackground, new DceSetBackground { pb_background_id = 2 });
        foreach (var (kind, cell) in new[] { (1007, 2), (3010, 5), (3011, 8) })
        {
            var request = new DceAddTeamMember { pb_team_id = 1, pb_pos_id = cell, pb_role_pst_id = game.Card(kind).pb_pst_id };
            game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, request);
        }

        game.Compose((int)GrowUpPlanType.GuideMark);
        var info = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info;
        Assert.Equal((2100001, 2, 6), (info.pb_headframe_id, info.pb_background_id, info.pb_personal_setting));
        Assert.Equal(3, game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list.Single().pb_member_list.Count);
    }
}
