namespace Velmora.Services.Players;

/// <summary>Checks the texts that players write. The client's own limits are tighter; these only keep the stored state sane.</summary>
internal static class PlayerText
{
    private const int LongestName = 32;
    private const int LongestLine = 256;

    public static string Name(string? text)
    {
        string name = text?.Trim() ?? "";
        Refusal.Unless(name.Length is > 0 and <= LongestName && !name.Any(char.IsControl), ErrorCode.BadText, "The name cannot be used.");
        return name;
    }

    public static string Line(string? text)
    {
        Refusal.Unless(text is { Length: <= LongestLine }, ErrorCode.BadText, "The text is too long.");
        return text;
    }
}
