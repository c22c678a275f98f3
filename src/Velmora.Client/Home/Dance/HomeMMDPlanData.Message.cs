namespace Velmora.Client.Home;

public sealed partial class HomeMMDPlanData
{
    /// <summary>
    /// Fills the saved copy from the server's record, then the working copy. Clips, effects, moves and decorators that the tables no
    /// longer hold are left out (and logged), so a show outlives content that was taken away.
    /// </summary>
    public void UpdateData(ExMMDShow message)
    {
        pb_show_id = message.pb_show_id;
        pb_show_type = message.pb_show_type;
        pb_show_name = message.pb_show_name;
        pb_song_id = message.pb_song_id;
        pb_suit_id = message.pb_suit_id;
        pb_format_id = message.pb_format_id;
        pb_action_list = [];
        pb_xk_anima_list = [];
        if (IsSystemPlan)
            pb_action_list = Read(message.pb_action_list, static (HomeMMDAnimaClipData clip, ExMMDActionFrame f) => clip.UpdataData(f))
                .Where(clip => clip.td_data != null).ToList();
        else
            pb_xk_anima_list = Read(message.pb_action_list, static (HomeMMDXkAnimaData clip, ExMMDActionFrame f) => clip.UpdataData(f));
        pb_effect_list = Read(message.pb_effect_list, static (HomeMMDEffectData clip, ExMMDEffectFrame f) => clip.UpdataData(f))
            .Where(effect => effect.td_data != null).ToList();
        pb_camera_list = Read(message.pb_camera_list, static (HomeMMDCameraData clip, ExMMDCameraFrame f) => clip.UpdataData(f))
            .Where(camera => camera.td_data != null).ToList();
        pb_role_list = Read(message.pb_role_list, static (HomeMMDRoleData dancer, ExMMDRole role) => dancer.UpdateData(role));
        pb_decorator_list = message.pb_decorator_list.Select(HomeMMDSceneAssetData.From).OfType<HomeMMDSceneAssetData>().ToList();
        cur_song_data.UpdataData(pb_song_id);
        tmp_format_id = pb_format_id;
        PbDataToTmp();
    }

    /// <summary>Becomes a deep copy of another plan's saved copy, with the working copy rebuilt and the dances laid out.</summary>
    public void UpdateData(HomeMMDPlanData data)
    {
        pb_show_id = data.pb_show_id;
        pb_show_type = data.pb_show_type;
        pb_show_name = data.pb_show_name;
        pb_song_id = data.pb_song_id;
        pb_suit_id = data.pb_suit_id;
        pb_format_id = data.pb_format_id;
        cur_song_data.Clear();
        pb_action_list = data.pb_action_list.Select(Copy).ToList();
        pb_xk_anima_list = data.pb_xk_anima_list.Select(Copy).ToList();
        pb_effect_list = data.pb_effect_list.Select(Copy).ToList();
        pb_camera_list = data.pb_camera_list.Select(Copy).ToList();
        pb_role_list = data.pb_role_list.Select(Copy).ToList();
        pb_decorator_list = data.pb_decorator_list.Select(decorator => decorator.Copy()).ToList();
        PbDataToTmp();
        SetRightDanceTime();
    }

    /// <summary>
    /// Commits the working copy and builds the record to send. The formation goes out as saved, so that a show comes back on the
    /// formation it was made on.
    /// </summary>
    public ExMMDShow GetExMMDShow()
    {
        if (HomeMMDControl.HasInstance)
            HomeMMDControl.Instance.SaveCurTmpSceneData();
        TmpDataToPb();
        var show = new ExMMDShow
        {
            pb_show_id = pb_show_id,
            pb_show_type = pb_show_type,
            pb_song_id = cur_song_data.id,
            pb_suit_id = 0,
            pb_format_id = pb_format_id,
            pb_show_name = tmp_show_name ?? "",
        };
        if (IsSystemPlan)
            show.pb_action_list.AddRange(pb_action_list.Where(clip => clip.td_data != null).Select(clip => clip.GetExMMDActionFrame()));
        else
            show.pb_action_list.AddRange(pb_xk_anima_list.Select(clip => clip.GetExMMDActionFrame()));
        show.pb_role_list.AddRange(pb_role_list.Select(role => role.GetExMMDRole()));
        show.pb_decorator_list.AddRange(pb_decorator_list.Select(decorator => decorator.GetExHomeDecorator()));
        show.pb_effect_list.AddRange(pb_effect_list.Where(effect => effect.td_data != null).Select(effect => effect.GetExMMDEffectFrame()));
        show.pb_camera_list.AddRange(pb_camera_list.Where(camera => camera.td_data != null).Select(camera => camera.GetExMMDCameraFrame()));
        return show;
    }

    /// <summary>
    /// Whether the working copy equals the saved one. Besides the ids of every track, the times of effects and camera moves (in the
    /// whole milliseconds they are saved in), the faces of the clips, and which card stands where all count: each is a change the
    /// player made and would lose.
    /// </summary>
    public bool CheckPlanDataNotChange()
    {
        RemoveNullData();
        return tmp_show_name == pb_show_name
            && cur_song_data.id == pb_song_id
            && tmp_suit_id == pb_suit_id
            && tmp_format_id == pb_format_id
            && Same(pb_action_list, tmp_dance_list, clip => (clip.danceId, Face(clip.emojiData)))
            && Same(pb_xk_anima_list, tmp_xk_anima_list, clip => (clip.pbId, Face(clip.emojiData)))
            && Same(pb_effect_list, tmp_effect_list, effect => (effect.effectId, HomeMMDConst.ToMilliseconds(effect.startTime)))
            && Same(pb_camera_list, tmp_camera_list, camera => (camera.cameraId, HomeMMDConst.ToMilliseconds(camera.startTime)))
            && Same(ByPosition(pb_role_list), ByPosition(tmp_role_list),
                role => (role.pb_role_pos_id, role.pb_role_pst_id, role.pb_role_skin_id))
            && Same(pb_decorator_list, tmp_decorator_list, decorator => decorator.decorator_id);
    }

    private static List<TClip> Read<TClip, TFrame>(List<TFrame> frames, Action<TClip, TFrame> fill) where TClip : new() =>
        frames.Select(frame =>
        {
            var clip = new TClip();
            fill(clip, frame);
            return clip;
        }).ToList();

    private static int Face(HomeMMDEmojiClipData emoji) => emoji.td_data?.id ?? 0;

    private static List<HomeMMDRoleData> ByPosition(List<HomeMMDRoleData> roles) => roles.OrderBy(role => role.pb_role_pos_id).ToList();

    private static bool Same<T, TKey>(List<T> saved, List<T> working, Func<T, TKey> key) =>
        saved.Select(key).SequenceEqual(working.Select(key));
}
