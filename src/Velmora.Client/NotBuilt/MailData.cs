namespace Velmora.Client.Social;

/// <summary>One mail of the player.</summary>
public sealed partial class MailData
{
    public MessageState state { get; }
}

/// <summary>Whether a mail was read.</summary>
public enum MessageState
{
    None = 0,
    NoRead = 1,
    Readed = 2,
    Invalid = 3,
    Valid = 4,
}
