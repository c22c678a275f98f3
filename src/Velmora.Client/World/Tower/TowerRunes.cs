namespace Velmora.Client.World;

/// <summary>The runes that guard a tower figure, as a board or an icon last showed them.</summary>
public static class TowerRunes
{
    /// <summary>The flag of a rune that was broken.</summary>
    public const int Broken = -1;

    /// <summary>
    /// Brings the shown runes up to the figure's flags, and names each slot whose rune broke since: every rune still whole when the
    /// figure has no flags any more. Flags of another count are taken as they are, without breaking any.
    /// </summary>
    public static void Follow(List<int> shown, List<int>? flags, Action<int> broke)
    {
        if (flags is not { Count: > 0 })
        {
            for (int i = 0; i < shown.Count; i++)
            {
                if (shown[i] == Broken)
                    continue;
                shown[i] = Broken;
                broke(i);
            }
            return;
        }
        if (flags.Count != shown.Count)
        {
            shown.Clear();
            shown.AddRange(flags);
            return;
        }
        for (int i = 0; i < flags.Count; i++)
        {
            if (flags[i] == shown[i])
                continue;
            shown[i] = flags[i];
            if (flags[i] == Broken)
                broke(i);
        }
    }
}
