namespace Velmora.Yaml;

/// <summary>Compares names the forgiving way that content files are read, and suggests what a misspelt one meant.</summary>
public static class Spelling
{
    private const int MostNamesListed = 16;

    /// <summary>Folds "mBtnOk", "m_btn_ok", "btn-ok" and "BtnOk" into one key.</summary>
    public static string Fold(string name)
    {
        bool hasPrefix = name.Length > 2 && name[0] == 'm' && (name[1] == '_' || char.IsUpper(name[1]));
        return string.Concat(name.Skip(hasPrefix ? 1 : 0).Where(letter => letter is not ('_' or '-'))).ToLowerInvariant();
    }

    /// <summary>A sentence to append to an error: the nearest known name, or all of them when they are few.</summary>
    public static string Hint(string wrong, IEnumerable<string> known)
    {
        var names = known.Distinct().Order(StringComparer.Ordinal).ToList();
        if (names.Count == 0)
            return "";
        string folded = Fold(wrong);
        var (nearest, distance) = names.Select(name => (name, distance: Distance(folded, Fold(name)))).MinBy(pair => pair.distance);
        if (distance <= Math.Clamp(folded.Length / 3, 1, 4))
            return $" Did you mean '{nearest}'?";
        return names.Count <= MostNamesListed ? $" Known: {string.Join(", ", names)}." : "";
    }

    private static int Distance(string from, string to)
    {
        int[] row = [.. Enumerable.Range(0, to.Length + 1)];
        for (int i = 0; i < from.Length; i++)
        {
            int diagonal = row[0]++;
            for (int j = 0; j < to.Length; j++)
                (diagonal, row[j + 1]) = (row[j + 1], Math.Min(diagonal + (from[i] == to[j] ? 0 : 1), Math.Min(row[j], row[j + 1]) + 1));
        }
        return row[^1];
    }
}
