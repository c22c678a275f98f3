namespace Velmora.Client.Framework;

/// <summary>Small text helpers.</summary>
public static class StringUtlis
{
    /// <summary>The non-empty pieces left when every stretch from <paramref name="start"/> to <paramref name="end"/> is cut out.</summary>
    public static string[] Split(string str, char start, char end)
    {
        List<string> pieces = [];
        while (start != end && str.IndexOf(start) is >= 0 and var open && str.IndexOf(end, open) is >= 0 and var close)
        {
            pieces.Add(str[..open]);
            str = str[(close + 1)..];
        }
        pieces.Add(str);
        return [.. pieces.Where(piece => piece.Length > 0)];
    }

    public static int Count(string str, char c) => str.AsSpan().Count(c);
}
