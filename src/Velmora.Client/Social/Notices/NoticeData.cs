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
        Id = StrictJson.Int(element, "publish_id");
        Title = StrictJson.Text(element, "title");
        Content = StrictJson.Text(element, "content");
        PicturePath = StrictJson.Text(element, "pic");
        Weight = StrictJson.Int(element, "weight");
    }
}
