using Velmora.Client.Home;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of the dance show.</summary>
internal static class DanceSteps
{
    /// <summary>
    /// Makes and saves a dance show on the stage's keepers and decoration for a song: the unlocked dances in turn until the song is
    /// full, a face for each, then every unlocked effect and camera move back to back. The show setup window will make shows by hand.
    /// </summary>
    [Step("dance-show NAME SONG")]
    private static IEnumerator Compose(Step step)
    {
        yield return step.Until(() => GameManager.Instance.CurrentGameStatus == EGameStatus.MMD ? null : "the player is not in the dance room.");
        var control = HomeMMDControl.Instance;
        var plan = new HomeMMDPlanData
        {
            pb_show_id = -1,
            pb_show_type = HomeMMDPlanData.SystemType,
            pb_show_name = step.Word(0),
            pb_song_id = (int)step.Integer(1),
            pb_role_list = control.GetCurRoleList(),
            pb_decorator_list = control.GetCurDecoratorList().OfType<HomeMMDSceneAssetData>().ToList(),
        };
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan.UpdateData(plan);
        Fill(control);
        bool saved = false;
        GameDataMgr.Instance.HomeMMDDatas.SaveCurHomeMMDPlan(() => saved = true);
        yield return step.Until(() => saved ? null : "the server has not stored the show.");
    }

    private static void Fill(HomeMMDControl control)
    {
        var dances = HomeMMDManagerHelper.HomeMMDAnimaList.Where(dance => dance.Condition).ToList();
        var faces = HomeMMDManagerHelper.HomeMMDEmojiList.Where(face => face.Condition && !face.isNull).ToList();
        for (int i = 0; dances.Count > 0 && control.AddChooseDanceData(dances[i % dances.Count]); i++)
            control.CurMMDPlanData.tmp_dance_list[^1].emojiData.UpdataData(faces.Count > 0 ? faces[i % faces.Count] : null);
        control.RandomLastDanceData();
        control.SetRightChooseAnimaList();
        foreach (var effect in HomeMMDManagerHelper.HomeMMDEffectList.Where(effect => effect.Condition && !effect.isNull))
            control.AddChooseEffectData(effect);
        foreach (var camera in HomeMMDManagerHelper.HomeMMDCameraList.Where(camera => camera.Condition && !camera.isNull))
            control.AddChooseCameraData(camera);
    }
}
