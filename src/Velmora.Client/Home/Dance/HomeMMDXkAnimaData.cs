using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// A motion-capture clip on a motion show's track, or one of the player's clips in the catalogue. A clip whose action the motion manager
/// does not know keeps its id and face, lasts 0 and reads no file, so that the rest of its show still loads.
/// </summary>
public sealed class HomeMMDXkAnimaData
{
    public int pbId;
    public string name = "";
    public float startTime;
    public float length;
    public MMDActionBin? XkData;
    public HomeMMDEmojiClipData emojiData = new();

    public float Length => length;

    public float endTime => startTime + Length;

    public void UpdataData(ExMMDActionFrame frame)
    {
        pbId = frame.pb_action_id;
        name = Named(pbId);
        if (DatasManager.Instance.GetData<TD_MMDEmoji>(frame.pb_motion_id) is { } emoji)
            emojiData.UpdataData(emoji);
        else
            emojiData = new HomeMMDEmojiClipData();
        if (XKManager.Instance.GetMMDActionBinByID(pbId) is { } bin)
            UpdataData(bin);
    }

    public void UpdataData(MMDActionBin bin)
    {
        XkData = bin;
        pbId = bin.ID;
        length = bin.Duration;
        name = Named(bin.ID);
    }

    public void UpdataData(HomeMMDXkAnimaData other)
    {
        pbId = other.pbId;
        startTime = other.startTime;
        length = other.Length;
        name = other.name;
        XkData = other.XkData;
        emojiData.UpdataData(other.emojiData);
    }

    public ExMMDActionFrame GetExMMDActionFrame()
    {
        var frame = new ExMMDActionFrame { pb_action_id = pbId };
        if (emojiData.td_data != null)
            frame.pb_motion_id = emojiData.td_data.id;
        return frame;
    }

    /// <summary>The clip's file for a dancer in that skin: the skin's own kind, or the dress with sleeves without a row.</summary>
    public static XKZipFileName GetCurSkinFileName(int skin_id) =>
        DatasManager.Instance.GetData<TD_RoleSkin>(skin_id) is { } skin
            ? (XKZipFileName)(skin.mocap_type + 1)
            : XKZipFileName.DressAndSleeve;

    /// <summary>The clip's motion for a dancer in that skin; an empty reader when the clip has no file.</summary>
    public BPPReader LoadBPReader(int skin_id) =>
        HomeMMDXKAnimaHelper.Instance.LoadXKAniFile(XkData?.getBinFileName(GetCurSkinFileName(skin_id)) ?? "");

    private static string Named(int id) => id.ToString("D3", CultureInfo.InvariantCulture);
}
