namespace Velmora.Client.Home;

/// <summary>What a room gives now, what the next level adds and the most it can give, as numbers and bars.</summary>
public sealed class RoomLvlUpInfo : SceneBehaviour
{
    private const int DojoBonus = 1;

    public List<Text> mProCur = [];
    public List<Text> mProAdd = [];
    public List<Text> mProMax = [];
    public List<Image> mExpCur = [];
    public List<Image> mExpAdd = [];

    public void Init(Room room, bool isMax)
    {
        var data = HomeDataMgr.Instance;
        var cur = data.GetRoomObtainPro(room.ItemID, false, false);
        var next = isMax ? null : data.GetRoomObtainPro(room.ItemID, false, true);
        var top = isMax ? null : data.GetRoomObtainPro(room.ItemID, true, false);
        if (cur == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        for (int i = 0; i < cur.Length && i < mProCur.Count; i++)
        {
            bool percent = room.ItemID == (int)EItemId.HomeDaoChangLvl && i == DojoBonus;
            string Shown(int value) => percent ? $"{value}%" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            int nextValue = next?.ElementAtOrDefault(i) ?? cur[i];
            int topValue = Math.Max(top?.ElementAtOrDefault(i) ?? cur[i], 1);
            mProCur[i].Value = Shown(cur[i]);
            mProAdd.ElementAtOrDefault(i)?.Value = isMax ? "" : "+" + Shown(nextValue - cur[i]);
            // At the top there is nothing to add: "/MAX" follows the value rather than standing off past an empty gain.
            mProAdd.ElementAtOrDefault(i)?.SceneObject.SetActive(!isMax);
            mProMax.ElementAtOrDefault(i)?.Value = isMax ? "/MAX" : "/" + Shown(topValue);
            mExpCur.ElementAtOrDefault(i)?.FillAmount = isMax ? 1 : (float)cur[i] / topValue;
            mExpAdd.ElementAtOrDefault(i)?.FillAmount = isMax ? 0 : (float)nextValue / topValue;
        }

        LineUpTheMost();
    }

    // Each gain as wide as the widest, so that the most of every row starts on one line down the panel: "+1" is narrower than "+6".
    private void LineUpTheMost()
    {
        var gains = mProAdd.Where(gain => gain.SceneObject.ActiveSelf && gain.Value.Length > 0).ToList();
        float widest = gains.Count == 0 ? 0 : gains.Max(gain => gain.PreferredWidth);
        foreach (var gain in gains)
            gain.SceneObject.GetOrAddComponent<LayoutElement>().PreferredWidth = widest;
    }
}
