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
            // Counted as every count of the game reads, "1,500" as the coins asked below it, not "1500".
            string Shown(int value) => percent ? $"{value}%" : UIHelper.FullCount(value);
            int nextValue = next?.ElementAtOrDefault(i) ?? cur[i];
            int rawTop = top?.ElementAtOrDefault(i) ?? cur[i];
            // What a room gives at no level, as a bathhouse's coins, is no part of it: the row would promise what is never paid.
            mProCur[i].Transform.Parent?.SceneObject.SetActive(cur[i] != 0 || nextValue != 0 || rawTop != 0);
            int topValue = Math.Max(rawTop, 1);
            mProCur[i].Value = Shown(cur[i]);
            // A value that the next level leaves as it is shows no "+0": it stands at what it is, out of the most it reaches.
            mProAdd.ElementAtOrDefault(i)?.Value = isMax || nextValue == cur[i] ? "" : "+" + Shown(nextValue - cur[i]);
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
        // An empty gain takes the width too, so that its row's most stands in line with the others.
        var gains = mProAdd.Where(gain => gain.SceneObject.ActiveSelf).ToList();
        float widest = gains.Where(gain => gain.Value.Length > 0).Select(gain => gain.PreferredWidth).DefaultIfEmpty(0).Max();
        foreach (var gain in gains)
            gain.SceneObject.GetOrAddComponent<LayoutElement>().PreferredWidth = widest;
    }
}
