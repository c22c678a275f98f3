using System.Diagnostics;

namespace Velmora.Schema.Store;

public sealed partial class DatasManager
{
    private bool mIsLoading;
    private bool hasReadAllFiles;
    private TimeSpan total;

    /// <summary>Gives the bytes of a table file by table name, or null when there is none.</summary>
    public Func<string, byte[]?> FileSource { get; set; } = _ => null;

    /// <summary>Lets features index the tables, after the views are merged and before the load reports that it has finished.</summary>
    public Action? BuildFeatureIndexes { get; set; }

    /// <summary>Loads the constants alone, for the steps that run before the other tables are up to date.</summary>
    public void LoadGamesetData() => Decode(typeof(TD_GameSet), FileSource(nameof(TD_GameSet)));

    /// <summary>Replaces the plan view by the rows of the general plan table.</summary>
    public void LoadRoleStaticGrowUpPlan() => Decode(typeof(TD_RoleStaticGrowUpPlan_all), FileSource(nameof(TD_RoleStaticGrowUpPlan)));

    /// <summary>
    /// Loads every table, once until the next <see cref="ClearDatum"/>. Without a callback nothing is merged or indexed, and each table
    /// is decoded when it is first listed.
    /// </summary>
    /// <exception cref="InvalidDataException">A table is damaged; the store is empty again.</exception>
    public void LoadAllDatas(Action? onFinish)
    {
        TableLog.Info("Start LoadAllDatas");
        if (mIsLoading)
        {
            if (hasReadAllFiles)
            {
                onFinish?.Invoke();
            }

            return;
        }

        TableLog.Info("BeginTime");
        var watch = Stopwatch.StartNew();
        ClearDatum();
        mIsLoading = true;
        DoLoadAllDatas();
        TableLog.Info("DatasManager OnLoadFinish");
        if (onFinish != null)
        {
            PreSerializeData();
            IsAllLoaded = true;
            PreProcessData();
            onFinish();
        }

        TableLog.Info("EndTime");
        total += watch.Elapsed;
        TableLog.Info($"Time Total=>{total.TotalSeconds:0.###}");
    }

    public void ClearDatum()
    {
        datas.Clear();
        deserializeCallBacks.Clear();
        mIsLoading = hasReadAllFiles = IsAllLoaded = false;
    }

    /// <summary>Decodes every file that still waits.</summary>
    public void PreSerializeData()
    {
        try
        {
            foreach (var (table, bytes) in deserializeCallBacks)
            {
                Decode(table, bytes);
            }

            deserializeCallBacks.Clear();
        }
        catch (InvalidDataException)
        {
            // Otherwise a second attempt would find the load "done" and report success on half the tables.
            ClearDatum();
            throw;
        }
    }

    public void PreProcessItemAll() => datas.MergeItems();

    public void PreProcessStaticGrowUpPlanAll() => datas.MergeGrowUpPlans();

    private void DoLoadAllDatas()
    {
        foreach (var table in TableCatalogue.Tables)
        {
            deserializeCallBacks.Add(table, FileSource(table.Name));
        }

        hasReadAllFiles = true;
    }

    private void PreProcessData()
    {
        var watch = Stopwatch.StartNew();
        GameSet.Instance.Init(beforeUpdate: false);
        PreProcessItemAll();
        TableLog.Info($"PreProcessItemAll time ={watch.ElapsedMilliseconds}ms");
        PreProcessStaticGrowUpPlanAll();
        TableLog.Info($"PreProcessStaticGrowUpPlanAll time ={watch.ElapsedMilliseconds}ms");
        BuildFeatureIndexes?.Invoke();
        TableLog.Info($"PreProcessData time ={watch.ElapsedMilliseconds}ms");
    }

    private void RunPendingDecode(Type table)
    {
        if (deserializeCallBacks.TryGetValue(table, out byte[]? bytes))
        {
            Decode(table, bytes);
            deserializeCallBacks.Remove(table);
        }
    }

    private void Decode(Type table, byte[]? bytes)
    {
        if (bytes != null)
        {
            datas.Load(table, bytes);
        }
    }
}
