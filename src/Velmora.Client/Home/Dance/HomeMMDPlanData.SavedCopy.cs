/*
 * Rebases a plan on another's saved content through fresh lists and entries, so
 * CheckPlanDataNotChange then measures the untouched working tracks against that content.
 */
namespace Velmora.Client.Home;

public sealed partial class HomeMMDPlanData
{
    /// <summary>Saved copy := another plan's saved copy; the working copy stays as it is.</summary>
    public void CopySavedFrom(HomeMMDPlanData other)
    {
        // The show id and type stay this plan's own, so IsSystemPlan answers as before.
        pb_show_name = other.pb_show_name;
        pb_song_id = other.pb_song_id;
        pb_suit_id = other.pb_suit_id;
        pb_format_id = other.pb_format_id;
        pb_action_list = other.pb_action_list.Select(Copy).ToList();
        pb_xk_anima_list = other.pb_xk_anima_list.Select(Copy).ToList();
        pb_effect_list = other.pb_effect_list.Select(Copy).ToList();
        pb_camera_list = other.pb_camera_list.Select(Copy).ToList();
        pb_role_list = other.pb_role_list.Select(Copy).ToList();
        // Decorators are rebuilt from their table row, which both plans then share.
        pb_decorator_list = other.pb_decorator_list.Select(decorator => new HomeMMDSceneAssetData(decorator.Row)).ToList();
    }
}
