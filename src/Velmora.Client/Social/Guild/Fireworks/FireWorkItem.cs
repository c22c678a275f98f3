using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One firework of the hall's playlist: its number, name and picture, who set it off, and played, playing or waiting.</summary>
public sealed class FireWorkItem : UIBehaviour
{
    public Text fireWorkName = null!;
    public Text playerName = null!;
    public Text index = null!;
    public SceneObject yibo = null!;
    public SceneObject zaibo = null!;
    public SceneObject weibo = null!;
    public Image icon = null!;
    public Toggle playTog = null!;

    [NotSaved]
    public FireWorkRecord? fireWorkRecord;

    public void Init(FireWorkRecord record, int number)
    {
        var item = DatasManager.Instance.GetData<TD_item_all>(record.firework_id);
        fireWorkName.Value = Language.GetStr(item?.name_str_id ?? "");
        playerName.Value = record.player_name;
        index.Value = number.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(item?.icon_small, icon);
        fireWorkRecord = record;
    }

    /// <summary>
    /// -1 played, 0 playing, 1 waiting. A played row shows both its played mark and its not-current mark. The play toggle stands on
    /// the playing row alone: it pauses the firework now playing, whichever row it is on, and on every row it read as a switch of
    /// that row's own firework, lit on those already played.
    /// </summary>
    public void SetState(int state)
    {
        yibo.SetActive(state == -1);
        zaibo.SetActive(state == 0);
        weibo.SetActive(state != 0);
        playTog.SetActive(state == 0);
    }
}
