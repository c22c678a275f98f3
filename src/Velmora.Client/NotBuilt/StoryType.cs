namespace Velmora.Client.Meta;

/// <summary>The kinds of story.</summary>
public enum StoryType
{
    Hero = 1,
}
