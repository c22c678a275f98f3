namespace Velmora.Services.Home;

/// <summary>The home's name, checked by the rules of the rename window: trimmed, not empty, within the length limit, no filtered word.</summary>
internal static class HomeNameHandlers
{
    [GameRequest(MessageIds.C2S_DceHomeChangeRoomName)]
    private static DseHomeChangeRoomName Rename(Player player, DceHomeChangeRoomName request)
    {
        string name = PlayerText.Name(request.pb_home_name);
        int longest = player.Tables.Constant("set_changename_length")?.v_int ?? 0;
        int wide = player.Tables.Constant("guild_name_transform")?.v_int ?? 1;
        Refusal.Unless(FitsLength(name, longest, wide), ErrorCode.BadText, $"A home's name has at most {longest} characters.");
        Refusal.Unless(!player.Tables.All<TD_MaskWord>().Any(word => word.desc.Length > 0 && name.Contains(word.desc, StringComparison.Ordinal)),
            ErrorCode.BadText, "The name holds a filtered word.");
        player.Profile.HomeName = name;
        return new DseHomeChangeRoomName { pb_home_name = name };
    }

    private const int LongestUtf8Character = 4;

    // The window's own rule: a character outside ASCII weighs `wide`, and a name within the limit in UTF-8 bytes always fits.
    internal static bool FitsLength(string name, int longest, int wide)
    {
        if (wide <= 1)
            return name.Length <= longest;
        int bytes = System.Text.Encoding.UTF8.GetByteCount(name);
        return bytes <= longest
            || (wide * bytes <= LongestUtf8Character * longest && name.EnumerateRunes().Sum(rune => rune.IsAscii ? 1 : wide) <= longest);
    }
}
