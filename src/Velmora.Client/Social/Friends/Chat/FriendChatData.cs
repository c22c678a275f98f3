using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>One conversation with a friend, kept on the device; the senders' looks are filled in again when it is read.</summary>
public sealed class FriendChatData
{
    public long player_id;
    public string player_name = "";
    public int player_level;
    public int player_avatar;
    public int head_frame;
    public List<ChatData> chatList = [];
    public bool is_new;
    public bool is_change = true;
    public bool is_online = true;
    public int last_login;

    public FriendChatData()
    {
    }

    public FriendChatData(FriendBaseInfo friend)
    {
        player_id = friend.player_id;
        player_name = friend.player_name;
        player_level = friend.player_level;
        player_avatar = friend.player_avatar;
        head_frame = friend.head_frame;
        is_online = friend.is_online;
        last_login = friend.last_login;
        Load();
    }

    public long LastSendTime => chatList.Count == 0 ? 0 : chatList[^1].sendTime;

    private static Lord Lord => GameDataMgr.Instance.LordData;

    /// <summary>Reads the stored conversation. A value that cannot be read gives an empty one, and is overwritten at the next save.</summary>
    public void Load()
    {
        if (!is_change)
            return;
        if (Parse(FriendChatDataHelper.Load(player_id)) is { } stored)
        {
            chatList = stored.Lines;
            is_new = stored.IsNew;
        }
        is_change = false;
    }

    /// <returns>Whether the conversation had changed; with <paramref name="write"/> false the file is written by the caller.</returns>
    public bool Save(bool write = true)
    {
        if (!is_change)
            return false;
        FriendChatDataHelper.Save(player_id, Stored(), write);
        is_change = false;
        return true;
    }

    public void AddChat(long senderId, string content, long chat_time, bool my_self)
    {
        is_new = !my_self;
        is_change = true;
        var data = my_self
            ? new ChatData(senderId, Lord.Nick, (int)Lord.Level, ChatDataMgr.OwnSkin(), Lord.HeadFrameID, chat_time, content)
            : new ChatData(senderId, player_name, player_level, player_avatar, head_frame, chat_time, content);
        chatList.Add(data);
        if (chatList.Count > FriendChatDataMgr.max_msg_count)
            chatList.RemoveAt(0);
        UpdateChatShowEvt.Get().Trigger();
        OnGetFriendChatEvt.Get().Reset(my_self, data).Trigger();
    }

    public void Sort() => chatList.Sort((a, b) => b.sendTime.CompareTo(a.sendTime));

    /// <summary>The stored form: the friend as he was at this save, and each line's side, time, kind and text.</summary>
    public string Stored() => new JsonObject
    {
        ["player_id"] = player_id,
        ["player_name"] = player_name,
        ["player_level"] = player_level,
        ["player_avatar"] = player_avatar,
        ["head_frame"] = head_frame,
        ["chatList"] = new JsonArray([.. chatList.Select(line => new JsonObject
        {
            ["isMySelf"] = line.isMySelf,
            ["sendTime"] = line.sendTime,
            ["chatType"] = (int)line.chatType,
            ["content"] = line.content,
        })]),
        ["is_new"] = is_new,
    }.ToJsonString();

    private (List<ChatData> Lines, bool IsNew)? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject stored || stored["chatList"] is not JsonArray lines)
                throw new FormatException("The conversation is no object.");
            long friend = stored["player_id"]?.GetValue<long>() ?? player_id;
            string name = stored["player_name"]?.GetValue<string>() ?? "";
            int level = stored["player_level"]?.GetValue<int>() ?? 0;
            int avatar = stored["player_avatar"]?.GetValue<int>() ?? 0;
            int frame = stored["head_frame"]?.GetValue<int>() ?? 0;
            var read = lines.Select(node =>
            {
                bool mine = node?["isMySelf"]?.GetValue<bool>() ?? false;
                long time = node?["sendTime"]?.GetValue<long>() ?? 0;
                // The kind is made again from the text: a stored picture path is taken as the emoji it names, and nothing else.
                string content = node?["content"]?.GetValue<string>() ?? "";
                string named = content.StartsWith(ChatEmoji.PicturePrefix, StringComparison.Ordinal) ? content[ChatEmoji.PicturePrefix.Length..] : "";
                string text = ChatEmoji.NumberOf(named) > 0 ? named : content;
                return mine
                    ? new ChatData(Lord.PlayerUID, Lord.Nick, (int)Lord.Level, ChatDataMgr.OwnSkin(), Lord.HeadFrameID, time, text)
                    : new ChatData(friend, name, level, avatar, frame, time, text);
            }).ToList();
            return (read, stored["is_new"]?.GetValue<bool>() ?? false);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            Log.Game.Warning($"The conversation with {player_id} cannot be read: {error.Message}");
            return null;
        }
    }
}
