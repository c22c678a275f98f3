namespace Velmora.Client.Home;

/// <summary>
/// A dance show: its song, dancers, decorators and tracks, twice. The saved copy (pb_) is what the server last stored; the working copy
/// (tmp_) is what the editing windows change. Saving moves the working copy into the saved one; cancelling copies the saved one back.
/// Copies between the halves are deep, but share table rows, clips and motion files.
/// </summary>
public sealed partial class HomeMMDPlanData
{
    public const int SystemType = 0;
    public const int MotionType = 1;

    public long pb_show_id;
    public int pb_show_type;
    public string? pb_show_name;
    public int pb_song_id;
    public int pb_suit_id;
    public int pb_format_id;
    public List<HomeMMDXkAnimaData> pb_xk_anima_list = [];
    public List<HomeMMDAnimaClipData> pb_action_list = [];
    public List<HomeMMDCameraData> pb_camera_list = [];
    public List<HomeMMDEffectData> pb_effect_list = [];
    public List<HomeMMDRoleData> pb_role_list = [];
    public List<HomeMMDSceneAssetData> pb_decorator_list = [];

    public string? tmp_show_name;
    public int tmp_suit_id;
    public List<HomeMMDXkAnimaData> tmp_xk_anima_list = [];
    public List<HomeMMDAnimaClipData> tmp_dance_list = [];
    public List<HomeMMDEffectData> tmp_effect_list = [];
    public List<HomeMMDCameraData> tmp_camera_list = [];
    public List<HomeMMDRoleData> tmp_role_list = [];
    public List<HomeMMDSceneAssetData> tmp_decorator_list = [];

    /// <summary>The working song; its id is the working song id.</summary>
    public HomeMMDSongData cur_song_data = new();

    public int tmp_format_id = 1;

    /// <summary>The last snapshot of the tracks, which the next undo step restores.</summary>
    public SavePlanData last_plan_data = new();

    public bool IsSystemPlan => pb_show_type == SystemType;

    /// <summary>Working copy := saved copy; also what throws an edit away.</summary>
    public void PbDataToTmp()
    {
        tmp_show_name = pb_show_name;
        cur_song_data.UpdataData(pb_song_id);
        tmp_suit_id = pb_suit_id;
        tmp_format_id = pb_format_id;
        tmp_dance_list = pb_action_list.Select(Copy).ToList();
        tmp_xk_anima_list = pb_xk_anima_list.Select(Copy).ToList();
        tmp_effect_list = pb_effect_list.Select(Copy).ToList();
        tmp_camera_list = pb_camera_list.Select(Copy).ToList();
        tmp_role_list = pb_role_list.Select(Copy).ToList();
        tmp_decorator_list = pb_decorator_list.Select(decorator => new HomeMMDSceneAssetData(decorator.Row)).ToList();
    }

    /// <summary>Saved copy := working copy, without the empty effects and camera moves.</summary>
    public void TmpDataToPb()
    {
        RemoveNullData();
        pb_show_name = tmp_show_name;
        pb_song_id = cur_song_data.id;
        pb_suit_id = tmp_suit_id;
        pb_format_id = tmp_format_id;
        pb_action_list = tmp_dance_list.Select(Copy).ToList();
        pb_xk_anima_list = tmp_xk_anima_list.Select(Copy).ToList();
        pb_effect_list = tmp_effect_list.Select(Copy).ToList();
        pb_camera_list = tmp_camera_list.Select(Copy).ToList();
        pb_role_list = tmp_role_list.Select(Copy).ToList();
        pb_decorator_list = tmp_decorator_list.Select(decorator => new HomeMMDSceneAssetData(decorator.Row)).ToList();
    }

    /// <summary>Drops the empty effects and camera moves, which only fill the editor's tracks.</summary>
    public void RemoveNullData()
    {
        tmp_effect_list.RemoveAll(effect => effect.isNull);
        tmp_camera_list.RemoveAll(camera => camera.isNull);
    }

    /// <summary>Lays the working dance track (motion track for a motion show) back to back from 0; answers where it ends.</summary>
    public float SetRightDanceTime()
    {
        float t = 0;
        if (IsSystemPlan)
        {
            foreach (var clip in tmp_dance_list)
                t = (clip.startTime = t) + clip.Length;
        }
        else
        {
            foreach (var clip in tmp_xk_anima_list)
                t = (clip.startTime = t) + clip.Length;
        }

        return t;
    }

    private static HomeMMDAnimaClipData Copy(HomeMMDAnimaClipData clip) => Copied(clip, static (to, from) => to.UpdataData(from));

    private static HomeMMDXkAnimaData Copy(HomeMMDXkAnimaData clip) => Copied(clip, static (to, from) => to.UpdataData(from));

    private static HomeMMDEffectData Copy(HomeMMDEffectData clip) => Copied(clip, static (to, from) => to.UpdataData(from));

    private static HomeMMDCameraData Copy(HomeMMDCameraData clip) => Copied(clip, static (to, from) => to.UpdataData(from));

    private static HomeMMDRoleData Copy(HomeMMDRoleData role)
    {
        var copy = new HomeMMDRoleData();
        copy.UpdateData(role);
        return copy;
    }

    private static T Copied<T>(T from, Action<T, T> fill) where T : new()
    {
        var to = new T();
        fill(to, from);
        return to;
    }
}
