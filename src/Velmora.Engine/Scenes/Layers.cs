namespace Velmora.Engine.Scenes;

/// <summary>The table of layer names. Cameras, lights and queries pick layers through masks with one bit per layer.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Everything = ~0;

    private static readonly string[] Names =
    [
        "Default", "background", "Ground", "Wall", "Water", "UI", "Building", "block", "Entity", "BattleEntity", "BattleHighLight",
        "RenderTexture", "UnlitEntity", "Effect", "EpisodeCharHide", "Player", "EpisodeFlag",
    ];

    /// <summary>The layer's number, or -1 for a name that the table lacks.</summary>
    public static int NumberOf(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            if (NumberOf(name) is var layer and >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask & 1 << layer) != 0;
}
