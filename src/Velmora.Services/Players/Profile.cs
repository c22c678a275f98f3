namespace Velmora.Services.Players;

/// <summary>Who the player is and how their main screen looks. Replies carry every change, so nothing here is pushed.</summary>
[StoredAs("profile")]
internal sealed class Profile
{
    public string Nickname { get; set; } = "";

    public string Signature { get; set; } = "";

    public string HomeName { get; set; } = "";

    public int CreatedAt { get; set; }

    public int LastEnteredAt { get; set; }

    public long BoardCardId { get; set; }

    public int HeadFrameId { get; set; }

    public int BackgroundId { get; set; }

    public long DisplayFlags { get; set; }

    /// <summary>The sum of the strongest cards' force, counted by the services when the client last reported it.</summary>
    public long Power { get; set; }
}
