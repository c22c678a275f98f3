namespace Velmora.Client.Home;

/// <summary>Where the player's motion actions lie on the device: one folder per player, an archive and three clips per action.</summary>
public sealed partial class XKManager : Singleton<XKManager>, IPlayerModel
{
    public const string ModelZipStr = "anim01,anim02,anim03";

    /// <summary>The body models of every order, whatever is asked.</summary>
    public static string GetModelZipStr(string? name = null) => ModelZipStr;

    public static string getXKActionDirectoryPath() =>
        $"{AppConst.PersistentDataPath}/{GameDataMgr.Instance.LordData.PlayerUID}/XKAction";

    public static string getXKActionLocalPath(int id) => $"{getXKActionDirectoryPath()}/{id}.zip";
}
