namespace Velmora.Client.Meta;

/// <summary>The kinds of story.</summary>
public enum StoryType
{
    MainLine = 0,
    Hero = 1,
}
