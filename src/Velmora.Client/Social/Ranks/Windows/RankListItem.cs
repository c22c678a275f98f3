using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// One row of a rank list: its place mark and number, the name, and whatever its kind shows beside them. A player's row opens his
/// profile when tapped.
/// </summary>
public class RankListItem : UIBehaviour
{
    private const int PlaceMarks = 4;

    public List<SceneObject> obj = [];
    public SceneObject? unRankObj;
    public Text ranking = null!;
    public Text rankName = null!;
    public Button? button;

    [NotSaved]
    public rank_data? rank_data;

    [NotSaved]
    public RankType rankType;

    public virtual void OnClickPlayerInfo()
    {
        if (rank_data != null && long.TryParse(rank_data.uid, NumberStyles.Integer, CultureInfo.InvariantCulture, out long uid))
            GameDataMgr.Instance.ChatDatas.SendDceLeaveChannel((int)rankType, uid);
    }

    /// <summary>Draws the row for place idx (from 0); below 0 it shows the mark of no place.</summary>
    public virtual void Init(rank_data data, int idx, RankType type)
    {
        if (type == RankType.None)
            return;
        rankType = type;
        foreach (var mark in obj)
            mark.SetActive(false);
        if (idx < 0)
        {
            unRankObj?.SetActive(true);
        }
        else
        {
            unRankObj?.SetActive(false);
            ranking.Value = (idx + 1).ToString(CultureInfo.InvariantCulture);
            if (obj.Count == PlaceMarks)
                obj[Math.Min(idx, PlaceMarks - 1)].SetActive(true);
        }
        ranking.SetActive(idx >= 0);
        SetIcon(data);
        rankName.Value = data.nick_name;
        rank_data = data;
    }

    public virtual void SetIcon(rank_data data)
    {
    }

    protected override void OnCreate() => button?.OnClick.AddListener(OnClickPlayerInfo);
}
