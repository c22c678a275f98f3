namespace Velmora.Client.Scene;

// A sheet stays loaded while a player holds it and for a while after, so that a sound played again soon costs no reading.
public sealed partial class SoundManager
{
    private const float c_CueSheetRecycleTime = 20;
    private const float c_RecycleUpdateInterval = 1;

    private readonly Dictionary<string, CueSheetWrapper> m_LoadedCueSheets = [];
    private readonly List<CueSheetWrapper> m_NeedRecycleCueList = [];
    private float m_NextUpdateRecycleTime = -1;
    private bool m_ACFInited;

    /// <summary>The sheets loaded now, those held and those waiting out their time, and the idle cue players.</summary>
    public (int Sheets, int IdlePlayers) CueCounts => (m_LoadedCueSheets.Count, m_SonikAtomSpawnPlayerPool.Count);

    public void Update()
    {
        if (Clock.Time >= m_NextUpdateRecycleTime)
        {
            m_NextUpdateRecycleTime = Clock.Time + c_RecycleUpdateInterval;
            UpdateSonikAtomRecycle(Clock.Time);
        }
    }

    /// <summary>Takes a reference on a sheet, loading it if need be. False when none was taken.</summary>
    public bool InitializeCue(string? cueSheet)
    {
        if (string.IsNullOrEmpty(cueSheet) || (m_LoadedCueSheets.GetValueOrDefault(cueSheet) ?? LoadCueSheet(cueSheet)) is not { } sheet)
        {
            return false;
        }

        if (++sheet.ReferCount < 1)
        {
            EngineLog.Error($"[SonikAtom]InitializeCue:{cueSheet} reference error!!! curReferCount:{sheet.ReferCount}");
        }

        m_NeedRecycleCueList.Remove(sheet);
        return true;
    }

    public void FinalizeCue(string cueSheet, bool immediately = false)
    {
        if (!m_LoadedCueSheets.TryGetValue(cueSheet, out CueSheetWrapper? sheet) || --sheet.ReferCount > 0)
        {
            return;
        }

        if (sheet.ReferCount < 0)
        {
            EngineLog.Error($"[SonikAtom]FinalizeCue:{cueSheet} reference error!!! curReferCount:{sheet.ReferCount}");
        }
        else if (immediately)
        {
            RecycleCueSheet(cueSheet);
        }
        else
        {
            sheet.RecycleTime = Clock.Time + c_CueSheetRecycleTime;
            m_NeedRecycleCueList.Add(sheet);
        }
    }

    /// <summary>
    /// Lets go at once of the sheets that nobody holds, which would otherwise wait out their time: called once a scene has been
    /// entered, which holds what it plays by then, so that a fight's voices do not stay through the first seconds of the next place.
    /// </summary>
    public void RecycleUnheldSheets()
    {
        foreach (var sheet in m_NeedRecycleCueList)
            RecycleCueSheet(sheet.CueSheetName);
        m_NeedRecycleCueList.Clear();
    }

    private static void RegistACF() => CueLibrary.RegisterSettings(MediaPaths.Of(AppConst.SonikAtomACFPath));

    private static void GetCueSheetFilePath(string cueSheet, out string acbFilePath, out string awbFilePath)
    {
        acbFilePath = MediaPaths.Of($"{cueSheet}.acb");
        awbFilePath = MediaPaths.Of($"{cueSheet}.awb");
    }

    private CueSheetWrapper? LoadCueSheet(string cueSheet)
    {
        if (!m_ACFInited)
        {
            m_ACFInited = true;
            RegistACF();
        }

        GetCueSheetFilePath(cueSheet, out string acbFilePath, out string awbFilePath);
        if (CueLibrary.AddSheet(cueSheet, acbFilePath, awbFilePath).IsError)
        {
            EngineLog.Error($"[SoundManger]InitializeCue Error:{cueSheet}");
            return null;
        }

        return m_LoadedCueSheets[cueSheet] = new CueSheetWrapper(cueSheet);
    }

    private void RecycleCueSheet(string cueSheet)
    {
        m_LoadedCueSheets.Remove(cueSheet);
        CueLibrary.RemoveSheet(cueSheet);
    }

    private void UpdateSonikAtomRecycle(float curTime)
    {
        while (m_NeedRecycleCueList is [var oldest, ..] && oldest.RecycleTime <= curTime)
        {
            m_NeedRecycleCueList.RemoveAt(0);
            RecycleCueSheet(oldest.CueSheetName);
        }

        DestroyIdlePlayers(curTime);
    }

    private sealed class CueSheetWrapper(string name)
    {
        public string CueSheetName => name;

        public int ReferCount { get; set; }

        public float RecycleTime { get; set; }
    }
}
