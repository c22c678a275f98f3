namespace Velmora.Client.Social;

/// <summary>The chat window's tabs. System shows the notices of the world channel.</summary>
public enum ClientChannelType
{
    None = -1,
    System = 0,
    World = 1,
    Guild = 2,
    Friend = 3,
}

/// <summary>The chat server's channel types.</summary>
public enum PBChannelType
{
    None = 0,
    World = 3,
    Union = 4,
    Friend = 5,
}

public enum ChatType
{
    None = 0,
    Message = 1,
    Emoji = 2,
    Notice = 5,
}
