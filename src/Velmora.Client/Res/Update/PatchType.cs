namespace Velmora.Client.Res;

/// <summary>The main resources, and the optional packs that the player downloads on request.</summary>
public enum PatchType
{
    Main,
    CharSound,
    Flexa,
    StorySound,
    Cartoon,
    MAX,
}

/// <summary>Tells the optional packs from the other numbers that an index may hold.</summary>
public static class PatchTypes
{
    public static IReadOnlyList<PatchType> Optional { get; } = [PatchType.CharSound, PatchType.StorySound, PatchType.Flexa, PatchType.Cartoon];

    extension(PatchType type)
    {
        public bool IsOptional => type is > PatchType.Main and < PatchType.MAX;
    }
}
