namespace Velmora.Client.Home;

/// <summary>Undo, redo and clearing the tracks.</summary>
public sealed partial class HomeMMDDanceEditUI
{
    public void OnClickRescind()
    {
        if (!Undo.HasUndo)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_24"));
            return;
        }

        Undo.Undo();
        RedrawMode();
        Control.StopDance();
    }

    public void OnClickRecover()
    {
        if (!Undo.HasRedo)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_23"));
            return;
        }

        Undo.Redo();
        RedrawMode();
        Control.StopDance();
    }

    /// <summary>
    /// The easy mode clears the dance, effect and camera tracks in one step (a motion show keeps its motion track and every face); the
    /// expert mode clears the tracks of its tabs.
    /// </summary>
    public void OnClickReset()
    {
        if (PlayToggle != null)
            PlayToggle.IsOn = false;
        var plan = CurMMDPlanData;
        if (EasyToggle.IsOn)
        {
            plan.tmp_dance_list = [];
            plan.tmp_effect_list = [];
            plan.tmp_camera_list = [];
            NormalMode.UpdateUI();
            plan.SaveCurPlan();
        }
        else
        {
            if (DanceToggle.IsOn || EmojiToggle.IsOn)
            {
                plan.tmp_dance_list = [];
                plan.tmp_xk_anima_list = [];
                plan.SaveDanceList();
            }

            if (EffectToggle.IsOn)
            {
                plan.tmp_effect_list = [];
                plan.SaveEffectList();
            }

            if (CameraToggle.IsOn)
            {
                plan.tmp_camera_list = [];
                plan.SaveCameraList();
            }

            FreeMode.UpdateUI();
        }

        Control.StopDance();
    }

    private void RedrawMode()
    {
        if (EasyToggle.IsOn)
            NormalMode.UpdateUI();
        else
            FreeMode.UpdateUI();
    }
}
