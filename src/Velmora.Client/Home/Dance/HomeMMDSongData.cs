/*
 * Holds a song's table row with its name, icon and length copied out, filled by row or by id and
 * emptied by Clear. Filling leaves the unlock flag alone, so CheckCondition must run after it.
 */
namespace Velmora.Client.Home;

/// <summary>A song a show dances to. Id 0 is no song.</summary>
public sealed class HomeMMDSongData
{
    public int id;
    public string name = "";
    public string iconPath = "";
    public float length;
    public TD_MMDSong? td_data;
    public bool condition;

    public float Length => length;

    public bool Condition => condition;

    /// <summary>Takes a row; no row changes nothing.</summary>
    public void UpdataData(TD_MMDSong? row)
    {
        if (row == null)
            return;
        name = Language.GetStr(row.name);
        iconPath = row.iconPath;
        td_data = row;
        length = row.duration;
        id = row.id;
    }

    /// <summary>
    /// An id without a row changes nothing, so the previous song stays.
    /// </summary>
    public void UpdataData(int tdId) => UpdataData(DatasManager.Instance.GetData<TD_MMDSong>(tdId));

    public void Clear()
    {
        id = 0;
        td_data = null;
        condition = false;
        length = 0;
        name = "";
        iconPath = "";
    }

    /// <summary>
    /// Without a row, as after Clear, the song counts as locked.
    /// </summary>
    public void CheckCondition() => condition = td_data != null && ConditionUtils.CheckConditions(td_data.condition);
}
