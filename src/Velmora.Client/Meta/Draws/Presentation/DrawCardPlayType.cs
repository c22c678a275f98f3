namespace Velmora.Client.Meta;

/// <summary>Which turn of the card plays: the first card of a draw, every further one, or one shown while skipping.</summary>
public enum DrawCardPlayType
{
    None = 0,
    First = 1,
    Second = 2,
    Skip = 3,
}
