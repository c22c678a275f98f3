namespace Velmora.Client.Social;

/// <summary>Whether a mail was read. Mail uses the first two; the others belong to older messages.</summary>
public enum MessageState
{
    None = 0,
    NoRead = 1,
    Readed = 2,
    Invalid = 3,
    Valid = 4,
}

/// <summary>The kinds of message. Only <see cref="Mail"/> and <see cref="MailFormat"/> reach the mailbox.</summary>
public enum MyMessageType
{
    None = 0,
    Chat = 1,
    Announce = 2,
    Mail = 3,
    MailFormat = 4,
}

/// <summary>The text of a formatted mail: a row of the mail texts and what fills its blanks.</summary>
public sealed class contentJson
{
    public int id { get; set; }

    public List<string>? param { get; set; }
}
