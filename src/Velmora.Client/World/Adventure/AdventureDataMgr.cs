namespace Velmora.Client.World;

/// <summary>
/// The data side of the adventures on the episode road: the chains of special events, the tips already shown since entering the
/// server, the chapter's fishing spot, and the state of the server events that adventures run on.
/// </summary>
public sealed partial class AdventureDataMgr : IPlayerModel
{
    /// <summary>Chain numbers run from 1 up to this at most.</summary>
    private const int MaxChains = 999;

    public List<AdventureSpecialTask> cur_special_task_list { get; } = [];

    /// <summary>Special-event record ids and fishing chapter ids share this list.</summary>
    public List<int> showedTipIdList { get; } = [];

    /// <summary>Chains 1, 2, 3... up to the first one without a first record.</summary>
    public void InitSpecialTask()
    {
        cur_special_task_list.Clear();
        for (int chain = 1; chain <= MaxChains; chain++)
        {
            var task = new AdventureSpecialTask(chain);
            if (task.td_data == null)
                break;
            cur_special_task_list.Add(task);
        }
    }

    /// <summary>The fishing spot of the chapter being shown, or null.</summary>
    public TD_FishChapter? GetFishChapter() =>
        GameDataMgr.Instance.EpisodeDatas.CurChapterTdData is { } chapter ? DatasManager.Instance.GetData<TD_FishChapter>(chapter.id) : null;

    /// <summary>Answers whether the id was listed; an id not listed yet is listed by the question.</summary>
    public bool IsContainShowedTipId(int id)
    {
        if (showedTipIdList.Contains(id))
            return true;
        showedTipIdList.Add(id);
        return false;
    }

    public void ReomveShowedTipId(int id) => showedTipIdList.Remove(id);

    /// <summary>The task's object rolls again for its showing, and its tip may come again.</summary>
    public void ReomveShowedTipData(AdventureSpecialTask data)
    {
        data.IsShowedTip = false;
        if (data.td_data != null)
            ReomveShowedTipId(data.td_data.id);
    }

    public void Clear()
    {
        cur_special_task_list.Clear();
        showedTipIdList.Clear();
    }
}
