using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>One announcement of the operator: a title, a text, perhaps a picture, and how high it stands.</summary>
public sealed class NoticeData
{
    public int Id;
    public string Title = "";
    public string Content = "";
    public string PicturePath = "";
    public int Weight;
    public int ServerId;

    /// <summary>Fills the notice from one element of the web reply; a missing member or a value of another kind throws.</summary>
    public void Init(JsonObject element)
    {
        Id = GuildJson.Int(element, "publish_id");
        Title = GuildJson.Text(element, "title");
        Content = GuildJson.Text(element, "content");
        PicturePath = GuildJson.Text(element, "pic");
        Weight = GuildJson.Int(element, "weight");
    }
}
