/*
 * Shows the chosen tab's channel and messages, and sends what the player types or picks.
 * RefreshOtherData serves the channel label, the player count and the layout; RefreshChatContent
 * serves the message list, whose rows OnGetItemByIndex builds on demand. They read the chat model
 * through CurChannelType, so the tab has to be set before they run. Text and emoji both go out
 * through SendMessageToServer, and OnClickChangeChannel turns the keypad's number into a join
 * request.
 */
using System.Globalization;

namespace Velmora.Client.Social;

// The list, the channel area and sending.
public sealed partial class ChatMainUI
{
    private void RefreshOtherData(UpdateUserNumEvt? e)
    {
        var channel = Chat.GetChannelDataByType(CurChannelType);
        keyboardBtn.SetActive(channel != null);
        if (channel == null)
        {
            // Not joined yet, as while the chat connects: the channel area says so, with nothing to change.
            Log.UI.Info("No chat channel of the chosen kind");
            channelText.Value = Language.GetStr("chat_channel_connecting");
            userNumText.Value = "";
            ShowArea(CurChannelType);
            return;
        }
        userNumText.Value = Language.Format("chat_channel_tips1", channel.number);
        string label = Language.Format("chat_channel_idx", channel.channelIdx);
        // With tab and label unchanged, the player count was all there was to renew. The
        // connecting text set above replaces the label, so the first refresh after a join gets
        // past this check.
        if (CurChannelType == LastChannelType && channelText.Value == label)
            return;
        LastChannelType = CurChannelType;
        channelText.Value = label;
        if (ShowArea(CurChannelType))
            mLoopListView.SetListItemCount(channel.chatList.Count, false);
    }

    /// <summary>The channel area, the input and the list's size by tab. Nothing can be sent in the system tab.</summary>
    private bool ShowArea(ClientChannelType tab)
    {
        if (tab is not (ClientChannelType.System or ClientChannelType.World or ClientChannelType.Guild))
            return false;
        pindao.SetActive(tab != ClientChannelType.Guild);
        bool sends = tab != ClientChannelType.System;
        inputArea.SetActive(sends);
        if (inputContent.Placeholder is Text hint)
            hint.Value = Language.GetStr(tab == ClientChannelType.Guild ? "chat_input_hint_guild" : "chat_input_hint");
        if (!sends)
            emojiObj.SetActive(false);
        var list = mLoopListView.UIRect;
        list.SizeDelta = list.SizeDelta with { Y = (tab == ClientChannelType.Guild ? guildSize : worldSize).Y };
        return true;
    }

    private void RefreshChatContent(UpdateChatShowEvt? e)
    {
        // A call without an event forces the refresh. No list has -1 lines, so 20 lines in the old
        // tab and 20 in the new are not taken for no change.
        if (e == null)
            lastListCount = -1;
        var list = Chat.GetChatDataListByType(CurChannelType);
        if (list != null)
            RefreshChat(list);
        emptyObj.SetActive(list == null || list.Count == 0);
        friendRedTip.SetActive(GameDataMgr.Instance.FriendChatDataMgr.HasNewMsg(0));
    }

    private void RefreshChat(List<ChatData> list)
    {
        // An equal count means nothing new only below msg_max_count; a list at its limit can
        // change its lines and keep its count.
        if (list.Count == lastListCount && lastListCount < msg_max_count)
            return;
        lastListCount = list.Count;
        mLoopListView.SetListItemCount(list.Count, false);
        if (CurChannelType == Chat.LastChannelType)
        {
            var viewport = mLoopListView.ViewPortRect.Rect.Height;
            var content = mLoopListView.ContainerTrans;
            // Content clearly shorter than the viewport goes to the top. A player near the end, an
            // own newest line or IsOnPreShow goes to the last line; otherwise the position stays,
            // so older lines can be read in peace. If the viewport were 600, the content 1500 and
            // checkRectHeight 100, an offset of 850 would follow (1450 > 1400) and one of 500
            // would not.
            if (viewport > content.SizeDelta.Y + itemContentHeight)
                mLoopListView.MovePanelToItemIndex(0, 0);
            else if ((viewport + content.AnchoredPosition.Y > content.SizeDelta.Y - checkRectHeight && list.Count > 1)
                || (list.Count > 0 && list[^1].isMySelf) || (IsOnPreShow && list.Count > 0))
                mLoopListView.MovePanelToItemIndex(list.Count - 1, 0);
        }
        else
        {
            mLoopListView.MovePanelToItemIndex(list.Count <= 1 ? 0 : list.Count - 1, 0);
            Chat.LastChannelType = CurChannelType;
        }
        IsOnPreShow = false;
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        var list = Chat.GetChatDataListByType(CurChannelType);
        // The list is fetched anew for each row, so it may be gone or shorter than the count set
        // earlier; null then stands for no row.
        if (list == null || index < 0 || index >= list.Count || list[index] is not { } data)
            return null;
        if (data.chatType == ChatType.Notice)
        {
            var notice = listView.NewListViewItem(NoticeRow);
            notice.GetComponent<ChatNoticeItem>()?.Init(data);
            return notice;
        }
        var row = listView.NewListViewItem(data.isMySelf ? SelfRow : OtherRow);
        row.GetComponent<ChatMainItem>()?.Init(data);
        return row;
    }

    private void SendMessageToServer(string msg, bool isEmoji)
    {
        // Nothing typed is said first: the pause an emoji began holds back a line, not an empty input. What holds the line back is
        // said by the input row, on the chat's own panel, not over the main screen beside it.
        bool ready = false;
        // The content is checked first, so the send time is not asked for a refused line, and the
        // check may change msg through ref. ready is read right afterwards, which needs ShowNear
        // to run the delegate before it returns.
        CommonTips.ShowNear(inputArea.Transform as UIRect, () =>
            ready = (isEmoji || ChatDataMgr.CheckChatContentIsOk(ref msg)) && Chat.CheckChatSentTime());
        if (!ready)
            return;
        if (!Chat.SendDceChat(msg, ChatDataMgr.ChannelOfTab(CurChannelType)))
            return;
        emojiObj.SetActive(false);
        inputContent.Value = "";
    }

    private void SendEmojiMessage(ChooseEmojiEvt e) => SendMessageToServer(e.path, true);

    private void OnClickChangeChannel(OnConfirmChannelEvt e)
    {
        string typed = keyboardObj.inputChannel.Value;
        if (typed.Length == 0)
        {
            UIHelper.ShowTip(Language.GetStr("msg_null"));
            return;
        }
        int current = Chat.GetChannelIdxByType(CurChannelType);
        // Closed before the number is compared, so typing the current channel's number just closes
        // the keypad: 0012 reads as 12 and sends nothing in channel 12.
        keyboardObj.SetActive(false);
        // The keypad holds four digits at most, so the number always fits.
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number == current)
            return;
        var type = ChatDataMgr.ChannelOfTab(CurChannelType);
        if (type != PBChannelType.None)
            Chat.SendDceJoinChannel(number, (int)type, null);
    }
}
