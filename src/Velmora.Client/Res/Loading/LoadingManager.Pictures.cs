namespace Velmora.Client.Res;

// The choice of the loading screen's picture.
public sealed partial class LoadingManager
{
    private const int FallbackPicture = 1;

    private ILookup<int, TD_loading> mImgDict = Enumerable.Empty<TD_loading>().ToLookup(picture => picture.id);

    /// <summary>Indexes the pictures by game status, once the tables are loaded.</summary>
    public void InitData() => mImgDict = (DatasManager.Instance.GetDatas<TD_loading>() ?? [])
        .SelectMany(picture => picture.game_status, (picture, status) => (picture, status))
        .ToLookup(entry => entry.status, entry => entry.picture);

    /// <summary>The path of a random picture for the status that the loading leads to.</summary>
    public string GetCurImg()
    {
        var next = GameManager.Instance.NextGameStatus;
        var candidates = mImgDict[(int)(mImgDict.Contains((int)next) ? next : EGameStatus.None)]
            .Where(picture => ConditionUtils.CheckConditions(picture.condition))
            .ToList();
        if (candidates.Count > 0)
            return candidates[SharedRandom.Range(0, candidates.Count)].loading_path;

        EngineLog.Error($"loaing img condition error!,NextGameStatus={next}");
        return DatasManager.Instance.GetData<TD_loading>(FallbackPicture)?.loading_path ?? "";
    }
}
