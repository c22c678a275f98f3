namespace Velmora.Client.Social;

// Entering and leaving the guild, the membership the server reports, and the guild's chat channel.
public sealed partial class GuildManager
{
    public const string ApplyWindow = "GuildApply";

    private const int GuildChannelType = 4;
    private const int ChannelIndexMask = 0x0FFFFFFF;
    private const float s_EnterChannelInterval = 1.0f;

    private float s_LastTryEnterGuildChannelTime = -1;
    private int s_LastTryEnterGuildChannelId = -1;

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    public static int GetGuildChannelIndex(long guildId) => (int)(guildId & ChannelIndexMask);

    /// <summary>Asks for the guild; its reply enters the hall, or opens the list without a guild.</summary>
    public void RequestEnterGuild()
    {
        GetGuildInfo();
        WantEnterGuild = true;
    }

    public void DirectEnterGuild()
    {
        WantEnterGuild = false;
        if (Data.CurGuildInfo != null)
        {
            GetGuildMemember();
            GameManager.Instance.StatusToGuildScene("");
        }
        else
        {
            UIManager.Instance.ShowUI(ApplyWindow, EUIOptions.Layer_Panels);
        }
        RegistEvent();
    }

    public void ExitGuild()
    {
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.Guild)
            GameManager.Instance.StatusReturnToMainUIFromAdditiveScene();
        else
            UIManager.Instance.HideUI(ApplyWindow);
        UnRegistEvent();
    }

    /// <summary>Enters the contest while it runs by the server's dates; otherwise nothing happens.</summary>
    public void RequestEnterGongDou()
    {
        if (Data.GongDouActivity is not { } contest || !ActivityDataManager.Instance.IsActivityActive(contest.Id) || !contest.IsInTerminalDate())
            return;
        GetGongDouInfo();
        WantEnterGongDou = true;
    }

    /// <summary>The player is out of the guild, whether he left, was removed or the guild was dissolved.</summary>
    public void OnGuildQuit(bool isDestroy)
    {
        LeaveGuildChannel(Data.CurGuildId);
        Data.Clear();
        ExitGuild();
        GuildQuit.Get().Trigger();
    }

    /// <summary>The membership as the server reports it: the guild, the player's position, waiting applications and the chat password.</summary>
    public void UpdateGuildState(long curGuildId, int position, bool hasApplication, byte[]? passWord, bool isBeAccept, string guildName)
    {
        long oldId = Data.CurGuildId;
        if (curGuildId > 0)
        {
            Data.CurGuildId = curGuildId;
            Data.UpdateGuildMemberPosition(SelfUid, position);
            Data.GuildHaveApplication = hasApplication;
            Data.CurGuildChannelPassword = passWord;
            EnterGuildChannel();
            if (oldId < 1)
            {
                if (isBeAccept)
                    UIHelper.ShowTip(Language.Format("guild_beaccept_tip", guildName));
                GuildEnter.Get().Trigger();
            }
        }
        else if (oldId > 0)
        {
            OnGuildQuit(false);
        }
    }

    public void RegistEvent()
    {
        UnRegistEvent();
        EventManager.Instance.AddListener<EventErrorCode>(OnGetGuildErrorCode);
        EventManager.Instance.AddListener<EnterChatChannelEvt>(OnEnterChatChannel);
    }

    public void UnRegistEvent()
    {
        EventManager.Instance.RemoveListener<EventErrorCode>(OnGetGuildErrorCode);
        EventManager.Instance.RemoveListener<EnterChatChannelEvt>(OnEnterChatChannel);
    }

    /// <summary>Joins the guild's chat channel, once a second at most for one channel.</summary>
    public void EnterGuildChannel()
    {
        if (Data.CurGuildId < 1)
            return;
        int index = GetGuildChannelIndex(Data.CurGuildId);
        if (Chat.guildChannelIdx == index)
            return;
        if (index == s_LastTryEnterGuildChannelId && Clock.Time < s_LastTryEnterGuildChannelTime + s_EnterChannelInterval)
            return;
        s_LastTryEnterGuildChannelId = index;
        s_LastTryEnterGuildChannelTime = Clock.Time;
        Chat.SendDceJoinChannel(index, GuildChannelType, Data.CurGuildChannelPassword);
    }

    public void LeaveGuildChannel(long guildId)
    {
        if (Chat.guildChannelIdx == GetGuildChannelIndex(guildId))
            Chat.SendDceLeaveChannel(Chat.guildChannelId);
    }

    /// <summary>Opens the chat on the guild's tab.</summary>
    public void OpenGuildChat() => UIManager.Instance.ShowUIByGameSet(ChatMainUI.WindowName, true, EUIOptions.Layer_Pop | EUIOptions.Sync, window =>
    {
        if (window.GetComponent<ChatMainUI>() is { } chat)
        {
            chat.CurChannelType = ClientChannelType.Guild;
            chat.CheckChannel();
        }
    });

    private void OnEnterChatChannel(EnterChatChannelEvt e)
    {
        if (e.channelType == GuildChannelType)
            ForgetChannelTry();
    }

    private void ForgetChannelTry() => (s_LastTryEnterGuildChannelTime, s_LastTryEnterGuildChannelId) = (-1, -1);
}
