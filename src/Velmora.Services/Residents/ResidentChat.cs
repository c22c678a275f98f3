using System.Text.Json;
using Velmora.Services.Chat;

namespace Velmora.Services.Residents;

/// <summary>What the residents say in the city's world channel, and the controls that let a script have them say it.</summary>
internal static class ResidentChat
{
    private const int ItemObtained = 4;

    public static void Say(Transaction transaction, TD_Resident resident, string text) => ChatChannels.Post(transaction, new ChatLine
    {
        ChannelId = ChatChannels.IdOf(ChatChannels.WorldType, ChatChannels.CityChannel),
        ChannelType = ChatChannels.WorldType,
        SenderId = resident.id,
        SentAt = transaction.Now,
        SenderName = resident.name,
        Text = ChatHandlers.Masked(transaction.Realm.Tables, text),
        Type = ChatLine.MessageType,
        Portrait = resident.board_skin,
        Level = resident.level,
        HeadFrame = resident.head_frame,
    });

    /// <summary>The notice that someone obtained an item, as the chat line and the chat window show it.</summary>
    public static string ObtainedNotice(int itemId, string name, int getType) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["op_code"] = ItemObtained,
        ["role_item_id"] = itemId,
        ["nick_name"] = name,
        ["get_type"] = getType,
    });
}
