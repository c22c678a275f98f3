namespace Velmora.Client.Meta;

/// <summary>The kinds of story.</summary>
public enum StoryType
{
    MainLine = 0,

    /// <summary>A themed instance's story.</summary>
    Active = 1,

    /// <summary>Named by id: the prologue, a card's, a marriage's, the gallery's.</summary>
    Hero = 2,

    /// <summary>A special event's on the episode map.</summary>
    SpecialTask = 3,
}
