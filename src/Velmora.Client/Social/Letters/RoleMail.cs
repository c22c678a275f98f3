namespace Velmora.Client.Social;

/// <summary>One letter the player has: its row, its status and when it came. The server sends both packed in the item's count.</summary>
public sealed class RoleMail
{
    private const int OpeningLetter = 1;

    public int triggerTime;
    public ERoleMailStatus status;
    public TD_RoleMail? config;

    public bool IsFinished => status > ERoleMailStatus.REWARD_COLLECTED;

    public int Id => config?.id ?? 0;

    public bool HasReward => config is { reward_list.Count: > 0 };

    public bool HasReplies => config is { mail_reply.Count: > 0 };

    /// <summary>Its reward is still to be taken: it takes no reply until then.</summary>
    public bool RewardWaits => HasReward && status != ERoleMailStatus.REWARD_COLLECTED;

    /// <summary>The status in the high half of the count, the trigger time (signed) in the low half.</summary>
    public void Update(ExGroupItem item)
    {
        config = DatasManager.Instance.GetData<TD_RoleMail>(item.pb_item_id);
        triggerTime = unchecked((int)(item.pb_item_count & 0xFFFFFFFF));
        status = (ERoleMailStatus)(int)(item.pb_item_count >> 32);
    }

    /// <summary>The text of the letter this one answers; nothing for an opening letter.</summary>
    public string GetRelayContent() =>
        config == null || config.show_id == OpeningLetter || Opening(config.group_id) is not { } first ? "" : Language.GetStr(first.mail_text);

    /// <summary>The reply the player chose in the letter this one answers; nothing for an opening letter or an unanswered one.</summary>
    public string GetReplayChoice()
    {
        if (config == null || config.show_id == OpeningLetter || Opening(config.group_id) is not { } first)
            return "";
        if (!GameDataMgr.Instance.RoleMailDatas.CurGetedMail.TryGetValue(first.id, out var held)
            || held.status is < ERoleMailStatus.REPLAYSTART or > ERoleMailStatus.REPLAYEND)
            return "";
        int choice = held.status - ERoleMailStatus.REPLAYSTART;
        return choice < first.mail_reply.Count ? Language.GetStr(first.mail_reply[choice]) : "";
    }

    /// <summary>The text of reply choice <paramref name="index"/>; nothing for one that does not exist.</summary>
    public string ReplyText(int index) =>
        config != null && index >= 0 && index < config.mail_reply.Count ? Language.GetStr(config.mail_reply[index]) : "";

    /// <summary>The reply chosen, when this letter was answered.</summary>
    public int ChosenReply => status is >= ERoleMailStatus.REPLAYSTART and <= ERoleMailStatus.REPLAYEND ? status - ERoleMailStatus.REPLAYSTART : -1;

    private static TD_RoleMail? Opening(int group) =>
        (DatasManager.Instance.GetDatas<TD_RoleMail>() ?? []).FirstOrDefault(row => row.group_id == group && row.show_id == OpeningLetter);
}
