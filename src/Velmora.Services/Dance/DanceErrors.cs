namespace Velmora.Services.Dance;

/// <summary>The refusals of the dance shows.</summary>
internal static class DanceErrors
{
    /// <summary>A new show would pass the ten that a player may keep of one kind.</summary>
    public static readonly RefusalCode TooManyShows = new(9401);
}
