/*
 * Every public method that asks something goes through Post, giving it a path, a filler for the
 * extra body members and a handler that runs only when the reply's code is 0. A handler first
 * writes the reply into Data, then triggers an event, so that listeners read the new state. Where
 * the handler takes its subject from the request and not from the reply, the method stores it
 * beforehand in a CurHandle property, which holds the last request's value. The guild info reply
 * decides between the player's own guild and the guild list.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The guild's web requests and what their replies change.
public sealed partial class GuildManager
{
    /// <summary>
    /// The apply_state values that lead to a next step; with another value the guild is only marked
    /// as applied to.
    /// </summary>
    private const int ApplyWaits = 1;
    private const int ApplyJoined = 2;
    /// <summary>
    /// Paged asks for a single page, from 1 and of at most 100 entries; no method here asks for a
    /// following one.
    /// </summary>
    private const int PageStart = 1;
    private const int PageSize = 100;

    // Codes of a review whose applicant is gone or has joined another guild: the row goes before the error shows.
    private const int ApplicationGone = 15706;
    private const int ApplicantJoinedElsewhere = 15711;

    public void GetGuildInfo() => Post(HttpUrlDefine.GetGuildInfo, null, OnGetGuildInfo);

    public void GetGuildList() => Post(HttpUrlDefine.GetGuildList, null, reply =>
    {
        Data.nextJoinTime = StrictJson.Int(reply, "join_cd");
        Data.RefreshGuildSnapList(StrictJson.Array(reply, "guild_list"));
        GuildInfoRefreshed.Get().Trigger();
    });

    public void SearchGuild(string text) => Post(HttpUrlDefine.SearchGuild, body => body["guild_key"] = text, reply =>
    {
        var list = StrictJson.Array(reply, "guild_list");
        Data.RefreshGuildSnapList(list);
        // The count is announced even when it is 0, so a listener can tell an empty result; the
        // general refresh follows only when something was found.
        SearchGuildResult.Get().Reset(list.Count).Trigger();
        if (list.Count > 0)
            GuildInfoRefreshed.Get().Trigger();
    });

    public void ApplyGuild(long guildId)
    {
        CurHandleGuildId = guildId;
        Post(HttpUrlDefine.ApplyGuild, body => body["guild_id"] = StrictJson.Id(guildId), reply =>
        {
            // Read before anything changes, so a reply without a state leaves the guild unmarked.
            int state = StrictJson.Int(reply, "apply_state");
            Data.UpdateGuildSnapApplyState(CurHandleGuildId, true);
            // State 2 means the player is already in and goes straight to entering; state 1 only
            // announces that the application was sent.
            if (state == ApplyJoined)
                RequestEnterGuild();
            else if (state == ApplyWaits)
                ApplyGuildSuccess.Get().Reset(CurHandleGuildId).Trigger();
        });
    }

    public void CreateGuild(string guildName, int iconId, string guildDeclaration, GuildApplyCondition con, int level) =>
        Post(HttpUrlDefine.CreateGuild, body =>
        {
            body["guild_name"] = guildName;
            body["guild_badge"] = iconId;
            body["guild_entry_condition"] = (int)con;
            body["guild_entry_level"] = level;
            body["guild_declaration"] = guildDeclaration;
        }, _ =>
        {
            // Nothing is read from the reply beyond its code, so the new guild's data does not
            // come from here.
            UIHelper.ShowTip(Language.GetStr("guild_create_success"));
            GuildCreateSuccess.Get().Trigger();
            RequestEnterGuild();
        });

    public void ModifyGuildInfo(int iconId, string guildDeclaration, GuildApplyCondition con, int level)
    {
        // Kept so that OnModifyGuildInfo can tell whether the player is still in the guild these
        // options were sent for.
        CurHandleGuildId = Data.CurGuildId;
        CurHandleIcon = iconId;
        CurHandleDeclaration = guildDeclaration;
        CurHandleApplyCond = con;
        CurHandleLimitLevel = level;
        Post(HttpUrlDefine.ModifyGuildInfo, body =>
        {
            body["guild_badge"] = iconId;
            body["guild_entry_condition"] = (int)con;
            body["guild_entry_level"] = level;
            body["guild_declaration"] = guildDeclaration;
        }, _ => OnModifyGuildInfo());
    }

    public void ModifyGuildNotice(string notice)
    {
        CurHandleAnnouncement = notice;
        Post(HttpUrlDefine.ModifyGuildNotice, body => body["guild_notice"] = notice, _ =>
        {
            // The notice shown is the text that was sent, not one read back from the reply.
            Data.UpdateGuildAnnouncement(CurHandleAnnouncement);
            UIHelper.ShowTip(Language.GetStr("guild_announcement_successtip"));
            GuildAnnouncementRefreshed.Get().Trigger();
        });
    }

    public void ModifyGongDouNotice(string notice)
    {
        CurHandleGongDouNotice = notice;
        Post(HttpUrlDefine.ModifyGongDouNotice, body => body["battle_notice"] = notice, _ =>
        {
            Data.UpdateGongDouNotice(CurHandleGongDouNotice);
            UIHelper.ShowTip(Language.GetStr("guild_announcement_successtip"));
            GongDouNoticeRefreshed.Get().Trigger();
        });
    }

    public void GetGuildApplyer() => Post(HttpUrlDefine.GetGuildApplyer, Paged, reply =>
    {
        Data.UpdateGuildApplicationList(StrictJson.Array(reply, "guild_applyers"));
        GuildApplicationListRefreshed.Get().Trigger();
    });

    public void ReviewGuildApplication(int index, long uid, bool accept)
    {
        CurHandleApplicationId = uid;
        CurHandleApplicationIndex = index;
        CurHandleApplicationAccept = accept;
        Post(HttpUrlDefine.ReviewGuildApplication, body =>
        {
            body["target_player_id"] = StrictJson.Id(uid);
            // 1 accepts the applicant and 2 turns him down.
            body["review_type"] = accept ? 1 : 2;
        }, _ =>
        {
            Data.RemoveGuildApplication(CurHandleApplicationId, CurHandleApplicationIndex);
            // An accepted applicant is not added to the member list here; the flag makes
            // UpdateMemberListIfNeed fetch the whole list instead.
            if (CurHandleApplicationAccept)
                Data.GuildMemberDirty = true;
            UIHelper.ShowTip(Language.GetStr("guild_manage_application_successtip"));
            GuildApplicationListRefreshed.Get().Trigger();
        }, code =>
        {
            if (code is ApplicationGone or ApplicantJoinedElsewhere)
            {
                Data.RemoveGuildApplication(CurHandleApplicationId, CurHandleApplicationIndex);
                GuildApplicationListRefreshed.Get().Trigger();
            }
            // False tells Post that the code is still unanswered, so it goes on to ErrorCode; true
            // would end the matter without a message.
            return false;
        });
    }

    public void GetGuildMemember() => Post(HttpUrlDefine.GetGuildMemeber, Paged, reply =>
    {
        // This also lowers GuildMemberDirty, and the events come after it so that listeners find
        // the sorted list.
        Data.UpdateCurGuildMemeberList(StrictJson.Array(reply, "guild_member_list"));
        GetGuildMemberList.Get().Trigger();
        GuildInfoRefreshed.Get().Trigger();
    });

    /// <summary>Asks for the members again when an accepted application has made the list old.</summary>
    public void UpdateMemberListIfNeed()
    {
        // The flag falls when the list reply is taken in, not here, so a second call before that
        // asks again.
        if (Data.GuildMemberDirty)
            GetGuildMemember();
    }

    public void GetGuildMemberDetailInfo(long uid) =>
        Post(HttpUrlDefine.GetGuildMemberDetailInfo, body => body["target_player_id"] = StrictJson.Id(uid), reply =>
        {
            var panel = StrictJson.Object(reply, "panel_info");
            // Stored before the window opens. A player missing from the member list gets no detail
            // stored, yet the event and the window still follow.
            Data.UpdateCurGuildMemberDetail(panel);
            GuildMemberDetailRefreshed.Get().Trigger();
            // The player opened is the one the panel names, not the uid that was asked for.
            EnterGuildMemberDetail(StrictJson.Digits(panel, "player_id"), false);
        });

    public void ManageGuildMemeber(long uid, int position)
    {
        CurHandleUid = uid;
        CurHandlePosition = position;
        // The service wants a kind of change, not the position: 1 hands over ownership, 3 makes a
        // plain member, and 2 stands for every position in between. The exact position is kept
        // only in CurHandlePosition for the reply.
        int manageType = position == Data.GuildOwnerPosition ? 1 : position == Data.GuildMemberPosition ? 3 : 2;
        Post(HttpUrlDefine.ManageGuildMemeber, body =>
        {
            body["manage_type"] = manageType;
            body["target_player_id"] = StrictJson.Id(uid);
        }, _ =>
        {
            Data.UpdateGuildMemberPosition(CurHandleUid, CurHandlePosition);
            UIHelper.ShowTip(Language.GetStr("guild_position_successtip"));
            GuildMemberPositionRefreshed.Get().Reset(CurHandleUid, CurHandlePosition).Trigger();
        });
    }

    public void KickGuildMemember(long uid)
    {
        // No one can be kicked while the contest is within its dates. With no contest activity
        // known, the comparison gives false and the request goes out.
        if (Data.GongDouActivity?.IsInDate() == true)
        {
            UIHelper.ShowTip(Language.GetStr("gongdou_tishi_tiren"));
            return;
        }
        CurHandleGuildId = Data.CurGuildId;
        CurHandleUid = uid;
        Post(HttpUrlDefine.KickGuildMemember, body => body["target_player_id"] = StrictJson.Id(uid), _ =>
        {
            Data.RemoveGuildMember(CurHandleUid);
            UIHelper.ShowTip(Language.GetStr("guild_kickout_successtip"));
            GuildMemberRemove.Get().Reset(CurHandleUid).Trigger();
        });
    }

    public void QuitGuild() => Post(HttpUrlDefine.QuitGuild, null, _ =>
    {
        // False marks leaving; DismissGuild passes true to the same method.
        OnGuildQuit(false);
        UIHelper.ShowTip(Language.GetStr("guild_quit_successtip"));
    });

    public void DismissGuild() => Post(HttpUrlDefine.DismissGuild, null, _ =>
    {
        OnGuildQuit(true);
        UIHelper.ShowTip(Language.GetStr("guild_destroy_successtip"));
    });

    /// <summary>
    /// No event is triggered here after the logs are stored, unlike most handlers above.
    /// </summary>
    public void GetGuildLog() => Post(HttpUrlDefine.GetGuildLog, null, reply => Data.UpdateLogs(StrictJson.Array(reply, "guild_logs")));

    public void GetFireWorkRecord() =>
        Post(HttpUrlDefine.GetFireWorkRecord, body => body["guild_id"] = StrictJson.Id(Data.CurGuildId), reply =>
        {
            Data.OnGetFireWorkRecord(StrictJson.Array(reply, "firework_records"));
            OnGetFireWorkRecordEvt.Get().Trigger();
        });

    /// <summary>
    /// The reply's names run crosswise: this request reads present_records, while donate_records
    /// belongs to GetDonatedRecords below.
    /// </summary>
    public void GetDonateRecords() =>
        Post(HttpUrlDefine.GetDonateRecords, null, reply => Data.OnGetDonateRecords(StrictJson.Array(reply, "present_records")));

    public void GetDonatedRecords() =>
        Post(HttpUrlDefine.GetDonatedRecords, null, reply => Data.OnGetDonatedRecords(StrictJson.Array(reply, "donate_records")));

    /// <summary>
    /// Adds to the body that already names the player; the guild is the one held when the request
    /// is built.
    /// </summary>
    private static void Paged(JsonObject body)
    {
        body["guild_id"] = StrictJson.Id(Data.CurGuildId);
        body["since_num"] = PageStart;
        body["max_count"] = PageSize;
    }

    /// <summary>
    /// The guild info: with a guild the player's position, waiting applications and chat password come beside it, since the guild
    /// record carries none of them; without one the list is asked for. Either way a wish to enter is carried out.
    /// </summary>
    private void OnGetGuildInfo(JsonObject reply)
    {
        // A missing, null or non-object guild_info all count as having no guild.
        if (reply["guild_info"] is JsonObject guild)
        {
            FriendsMgr.QueryFriendInfos(null);
            // Must come before UpdateGuildState, whose arguments take the guild's id and name from
            // Data.
            Data.UpdateCurGuildDetail(guild);
            // All arguments are read before the call. If one is missing or the password is not
            // Base64, Post logs it and the state, the event and the entry below are skipped,
            // though the guild detail is already replaced.
            UpdateGuildState(Data.CurGuildId, StrictJson.Int(reply, "player_position"), StrictJson.Bool(reply, "has_application"),
                Convert.FromBase64String(StrictJson.Text(reply, "channel_passwd")), false, Data.CurGuildInfo?.name ?? "");
            Data.UpdateGuildTask();
            GuildInfoRefreshed.Get().Trigger();
            // Comes after UpdateGuildState, which has been handed the channel password.
            EnterGuildChannel();
        }
        else
        {
            // This sends a request of its own, so the entry below may run before the list has
            // arrived.
            GetGuildList();
        }
        if (WantEnterGuild)
            DirectEnterGuild();
    }

    /// <summary>The options apply to the guild they were sent for; the tip shows either way.</summary>
    private void OnModifyGuildInfo()
    {
        // The player may have left or changed guild while the request was out; after Clear the
        // stored id is 0 and does not match either.
        if (Data.CurGuildInfo != null && Data.CurGuildId == CurHandleGuildId)
        {
            if (CurHandleIcon is { } icon)
                Data.UpdateGuildIcon(icon);
            // Only null is skipped, so an emptied declaration is applied too.
            if (CurHandleDeclaration != null)
                Data.UpdateGuildDeclaration(CurHandleDeclaration);
            // The level goes in only together with the condition, and a missing level counts as 0.
            if (CurHandleApplyCond is { } condition)
                Data.UpdateGuildEntranceCond(condition, (int)(CurHandleLimitLevel ?? 0));
        }
        UIHelper.ShowTip(Language.GetStr("guild_optionmodify_successtip"));
        GuildOptionsChanged.Get().Trigger();
    }
}
