using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>The device's file of private conversations, one line a conversation under "own uid_friend uid".</summary>
public static class FriendChatDataHelper
{
    public const string FileName = "FriendChatData";

    private static ConfigJsonUtlis? config;

    static FriendChatDataHelper() => ProcessState.OnReset(() => config = null);

    public static ConfigJsonUtlis Config => config ??= new ConfigJsonUtlis(FileName);

    public static string Load(long targetId) => Config.Get(KeyOf(targetId));

    public static void Save(long targetId, string json, bool write = true) => Config.Set(KeyOf(targetId), json, write);

    /// <summary>Writes the file once after several conversations were saved without writing.</summary>
    public static void Flush() => Config.Flush();

    public static void Clear(long targetId) => Config.Delete(KeyOf(targetId));

    private static string KeyOf(long targetId) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GameDataMgr.Instance.LordData.PlayerUID, targetId);
}
