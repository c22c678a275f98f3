using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One of the player's finished motion actions as the web lists it: where its archive is, how big and how long.</summary>
public sealed class MMDActionBin
{
    private string url = "";
    private int id;
    private int size;
    private float duration;

    public int ID { get => id; set => id = value; }

    public string URL { get => url; set => url = value; }

    /// <summary>Bytes of the archive.</summary>
    public int Size { get => size; set => size = value; }

    /// <summary>Seconds.</summary>
    public float Duration { get => duration; set => duration = value; }

    public string Path => XKManager.getXKActionLocalPath(id);

    public void Init(int actionId, string address, int bytes, float seconds)
    {
        (id, url, size, duration) = (actionId, address, bytes, seconds);
        Log.Game.Info("mmd action {0} duration = {1}", actionId, seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The clip of one cut, or empty with a tip when it is not on the device.</summary>
    public string getBinFileName(XKZipFileName binType)
    {
        string path = $"{XKManager.getXKActionDirectoryPath()}/{id}_anim0{(int)binType}.bin";
        if (File.Exists(path))
            return path;

        UIHelper.ShowTip(Language.GetStr("mmd_tips_29"));
        return "";
    }
}
