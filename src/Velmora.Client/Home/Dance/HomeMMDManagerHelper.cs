namespace Velmora.Client.Home;

/// <summary>
/// The dance show's catalogue: the songs, dances, faces, effects, camera moves, themes and decorators of the tables with their unlock
/// flags, and the player's motion clips. It is built again at every entry of the room and read by every show window.
/// </summary>
public static partial class HomeMMDManagerHelper
{
    private static readonly Dictionary<int, HomeMMDSceneThemeData> homeMMDSceneThemeDic = [];
    private static readonly Dictionary<int, HomeMMDSceneAssetData> homeMMDSceneAssetsDic = [];
    private static readonly Dictionary<int, HomeMMDAnimaClipData> homeMMDAnimaDic = [];
    private static readonly Dictionary<int, HomeMMDSongData> homeMMDSongDic = [];
    private static readonly Dictionary<int, HomeMMDEmojiClipData> homeMMDEmojiDic = [];
    private static readonly Dictionary<int, HomeMMDEffectData> homeMMDTimeLineDic = [];
    private static readonly Dictionary<int, HomeMMDCameraData> homeMMDCameraDic = [];

    public const string camera_idle_path = "Effect/Res/3D/MMDCamera/MMDC_Base_001@MMD_Camera_Idle01";

    public static List<HomeMMDSceneThemeData> HomeMMDSceneThemeList { get; } = [];

    public static List<HomeMMDSceneAssetData> HomeMMDSceneAssetsList { get; } = [];

    /// <summary>The dances in table order; the weighted draw answers positions in this list.</summary>
    public static List<HomeMMDAnimaClipData> HomeMMDAnimaList { get; } = [];

    public static List<HomeMMDSongData> HomeMMDSongList { get; } = [];

    public static List<HomeMMDEmojiClipData> HomeMMDEmojiList { get; } = [];

    public static List<HomeMMDEffectData> HomeMMDEffectList { get; } = [];

    public static List<HomeMMDCameraData> HomeMMDCameraList { get; } = [];

    static HomeMMDManagerHelper() => ProcessState.OnReset(Forget);

    /// <summary>The camera rig's resting move, which opens the camera track of every show.</summary>
    public static AnimationClip? camera_idle { get; private set; }

    /// <summary>Builds the catalogue and sets the room's defaults, before the server's answers arrive.</summary>
    public static void InitAllAssets()
    {
        ReadTables();
        ReadWeightBonuses();
        ReadPauseRanges();
        InitCheckCondition();
        XKManager.Instance.syncLocalAction(GetAllXKAnimaData);
        camera_idle = ResMgr.LoadModelAnimClip(camera_idle_path);
        var data = GameDataMgr.Instance.HomeMMDDatas;
        data.SetDefaultSceneData();
        data.SetDefaultRoleData(null);
    }

    // Entries of an earlier visit stay in the maps until a row of the same id replaces them; the lists hold only this build's.
    private static void ReadTables()
    {
        var tables = DatasManager.Instance;
        Fill(HomeMMDSceneThemeList, homeMMDSceneThemeDic, tables.GetDatas<TD_MMDSceneTheme>(), row => row.id, row => new HomeMMDSceneThemeData(row));
        Fill(HomeMMDSceneAssetsList, homeMMDSceneAssetsDic, tables.GetDatas<TD_MMDSceneAsset>(), row => row.id, row => new HomeMMDSceneAssetData(row));
        Fill(HomeMMDAnimaList, homeMMDAnimaDic, tables.GetDatas<TD_MMDAnimation>(), row => row.id, row => Made(new HomeMMDAnimaClipData(), e => e.UpdataData(row)));
        Fill(HomeMMDSongList, homeMMDSongDic, tables.GetDatas<TD_MMDSong>(), row => row.id, row => Made(new HomeMMDSongData(), e => e.UpdataData(row)));
        Fill(HomeMMDEmojiList, homeMMDEmojiDic, tables.GetDatas<TD_MMDEmoji>(), row => row.id, row => Made(new HomeMMDEmojiClipData(), e => e.UpdataData(row)));
        Fill(HomeMMDEffectList, homeMMDTimeLineDic, tables.GetDatas<TD_MMDEffect>(), row => row.id, row => Made(new HomeMMDEffectData(), e => e.UpdataData(row)));
        Fill(HomeMMDCameraList, homeMMDCameraDic, tables.GetDatas<TD_MMDCamera>(), row => row.id, row => Made(new HomeMMDCameraData(), e => e.UpdataData(row)));
    }

    private static void Fill<TRow, TEntry>(List<TEntry> list, Dictionary<int, TEntry> map, IEnumerable<TRow>? rows, Func<TRow, int> id,
        Func<TRow, TEntry> make)
    {
        list.Clear();
        foreach (var row in rows ?? [])
        {
            var entry = make(row);
            list.Add(entry);
            map[id(row)] = entry;
        }
    }

    private static T Made<T>(T entry, Action<T> fill)
    {
        fill(entry);
        return entry;
    }

    /// <summary>Every entry's unlock flag from its row's conditions; run again when the shop closes, since purchases unlock rows.</summary>
    public static void InitCheckCondition()
    {
        HomeMMDSongList.ForEach(song => song.CheckCondition());
        HomeMMDSceneThemeList.ForEach(theme => theme.CheckCondition());
        HomeMMDSceneAssetsList.ForEach(asset => asset.CheckCondition());
        HomeMMDEmojiList.ForEach(emoji => emoji.CheckCondition());
        HomeMMDAnimaList.ForEach(dance => dance.CheckCondition());
        HomeMMDEffectList.ForEach(effect => effect.CheckCondition());
        HomeMMDCameraList.ForEach(camera => camera.CheckCondition());
    }

    private static void Forget()
    {
        foreach (var list in new System.Collections.IList[]
                 {
                     HomeMMDSceneThemeList, HomeMMDSceneAssetsList, HomeMMDAnimaList, HomeMMDSongList, HomeMMDEmojiList, HomeMMDEffectList,
                     HomeMMDCameraList, HomeMMDXKAnimaList, weightDanceList, weightEffectList, weightCameraList,
                 })
            list.Clear();
        foreach (var map in new System.Collections.IDictionary[]
                 {
                     homeMMDSceneThemeDic, homeMMDSceneAssetsDic, homeMMDAnimaDic, homeMMDSongDic, homeMMDEmojiDic, homeMMDTimeLineDic,
                     homeMMDCameraDic, homeMMDXKAnimaDic,
                 })
            map.Clear();
        camera_idle = null;
        MMDModel = null;
    }

    public static HomeMMDSceneThemeData? GetHomeMMDSceneThemeDataById(int id) => homeMMDSceneThemeDic.GetValueOrDefault(id);

    public static HomeMMDSceneAssetData? GetHomeMMDSceneAssetsDataById(int id) => homeMMDSceneAssetsDic.GetValueOrDefault(id);

    /// <summary>The save question of the show's windows, in the second box: OK saves, cancel throws the changes away.</summary>
    public static void ShowSaveOkCancle(string content, Action ok, Action cancle) =>
        UIHelper.ShowSaveOrDiscard(content, ok, cancle, secondBox: true, discardKey: "mmd_ui_35", saveKey: "mmd_ui_36",
            title: Language.GetStr("mmd_save_title"));
}
