namespace Velmora.Client.Social;

/// <summary>
/// Asks the server to move a letter along (read, reward taken, answered, filed), delivers new letters whose conditions hold, and
/// opens the letter windows.
/// </summary>
public static partial class RoleMailManager
{
    public const string MainWindow = "Home/SiXin/HomeLetterMain";
    public const string HomeLetterWindow = "Home/SiXin/HomeLetter";
    public const string ReplyWindow = "Home/SiXin/HomeLetterReply";

    // The pop layer without the black background behind it.
    private const EUIOptions MainWindowOptions = (EUIOptions)2051;

    public static int ShowMailRoleId { get; set; }

    public static int ShowMailGroupId { get; set; }

    private static RoleMailDataMgr Letters => GameDataMgr.Instance.RoleMailDatas;

    /// <summary>Asks for one status change and waits for the answer.</summary>
    public static void RequestChangeMailStatus(int id, int status)
    {
        var request = new DceUpdateRoleMailState();
        request.pb_mail_list.Add(new ExRoleMailData { pb_id = id, pb_state = status });
        NetworkManager.Instance.Send(MessageIds.C2S_DceUpdateRoleMailState, request);
        UIHelper.ShowServerWait(MessageIds.S2C_DseUpdateRoleMailState, true, 15, 1);
    }

    /// <summary>Asks for several changes, one message each, without waiting.</summary>
    public static void RequestChangeMailStatus(List<ExRoleMailData> list)
    {
        foreach (var entry in list)
        {
            var request = new DceUpdateRoleMailState();
            request.pb_mail_list.Add(entry);
            NetworkManager.Instance.Send(MessageIds.C2S_DceUpdateRoleMailState, request);
        }
    }

    public static void SetMailReaded(RoleMail tarMail)
    {
        if (tarMail.status == ERoleMailStatus.TRIGGERED)
            RequestChangeMailStatus(tarMail.Id, (int)ERoleMailStatus.READED);
    }

    public static void ReadMail(RoleMail tarMail)
    {
        if (tarMail.status == ERoleMailStatus.TRIGGERED && !tarMail.HasReward && !tarMail.HasReplies)
            RequestChangeMailStatus(tarMail.Id, (int)ERoleMailStatus.FINISHED);
    }

    public static void ReadMail(int mailId)
    {
        if (Letters.CurGetedMail.TryGetValue(mailId, out var mail))
            ReadMail(mail);
    }

    public static void GetMailReward(RoleMail tarMail)
    {
        if (tarMail.status == ERoleMailStatus.READED && tarMail.HasReward)
            RequestChangeMailStatus(tarMail.Id, (int)ERoleMailStatus.REWARD_COLLECTED);
    }

    public static void GetMailReward(int mailId)
    {
        if (Letters.CurGetedMail.TryGetValue(mailId, out var mail))
            GetMailReward(mail);
    }

    /// <summary>Answers with a reply choice; a reward still to take comes first.</summary>
    public static void ReplayMail(RoleMail tarMail, int replayindex)
    {
        if (tarMail.config == null || replayindex < 0 || replayindex >= tarMail.config.mail_reply.Count)
            return;
        if (!tarMail.HasReward && tarMail.status != ERoleMailStatus.READED)
            return;
        if (!tarMail.RewardWaits)
            RequestChangeMailStatus(tarMail.Id, (int)ERoleMailStatus.REPLAYSTART + replayindex);
        else
            UIHelper.ShowTip(Language.GetStr("sixin_tips01"));
    }

    public static void ReplayMail(int mailId, int replayindex)
    {
        if (Letters.CurGetedMail.TryGetValue(mailId, out var mail))
            ReplayMail(mail, replayindex);
    }

    /// <summary>Files every read letter that has nothing to take or answer.</summary>
    public static void CollectionMail()
    {
        var list = Letters.AlreadyReadMail.Where(mail => mail.status != ERoleMailStatus.FINISHED)
            .Select(mail => new ExRoleMailData { pb_id = mail.Id, pb_state = (int)ERoleMailStatus.FINISHED }).ToList();
        if (list.Count > 0)
            RequestChangeMailStatus(list);
    }

    /// <summary>The reward of a letter that has no reply is the end of it: once its reward window closes, it is filed.</summary>
    public static void FinishRewardOnlyMail(RoleMail tarMail)
    {
        if (tarMail.status == ERoleMailStatus.REWARD_COLLECTED && !tarMail.HasReplies)
            RequestChangeMailStatus(tarMail.Id, (int)ERoleMailStatus.FINISHED);
    }

    /// <summary>Leads the player through the unfinished letters, one after another.</summary>
    public static void ShowNextTriggerMail()
    {
        if (Letters.TrggeredMail.First?.Value is { } first)
            ShowTriggeredMail(first);
    }

    /// <summary>Opens the letter window on one unfinished letter; the others follow it.</summary>
    public static void ShowTriggeredMail(RoleMail mail)
    {
        (ShowMailRoleId, ShowMailGroupId) = (-1, -1);
        UIManager.Instance.ShowUI(MainWindow, true, MainWindowOptions,
            window => window.GetComponent<RoleMailMainUI>()?.Init(mail, ShowNextTriggerMail), EShowEffect.Alpha);
    }

    /// <summary>Opens one finished group of a character to read again.</summary>
    public static void ShowTarMailCollection(int roleId, int groupId)
    {
        (ShowMailRoleId, ShowMailGroupId) = (roleId, groupId);
        UIManager.Instance.ShowUI(MainWindow, true, MainWindowOptions, null, EShowEffect.Alpha);
    }

    public static void ShowMailCollectionUI() => RoleMailCollectionUI.Show();
}
