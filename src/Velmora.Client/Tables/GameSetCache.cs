namespace Velmora.Client.Tables;

/// <summary>The constants that the server last sent to one player on this device, and the MD5 text that names them.</summary>
internal sealed class GameSetCache(long playerUid)
{
    private const string FileName = "GameSetSever";
    private const string VersionKey = "GameSetSever_md5";
    private const string DataKey = "GameSetSever_data";

    private readonly ConfigUtlis config = new(FileName);
    private readonly string section = playerUid.ToString();

    public long PlayerUid => playerUid;

    public string Version => config.GetString(section, VersionKey, "");

    public byte[] Data => GameUtil.ByteToString(config.GetString(section, DataKey, ""));

    // The version goes last: if the game is cut off in between, the old one makes the server send the data again.
    public void Store(string version, byte[] data)
    {
        config.SetString(section, DataKey, GameUtil.StringToByte(data));
        config.SetString(section, VersionKey, version);
    }
}
