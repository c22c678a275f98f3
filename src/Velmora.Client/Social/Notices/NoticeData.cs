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
        Id = element["publish_id"]!.GetValue<int>();
        Title = element["title"]!.GetValue<string>();
        Content = element["content"]!.GetValue<string>();
        PicturePath = element["pic"]!.GetValue<string>();
        Weight = element["weight"]!.GetValue<int>();
    }
}
