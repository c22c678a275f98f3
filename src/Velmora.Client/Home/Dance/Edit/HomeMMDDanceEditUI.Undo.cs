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
        if (!HasClipsToClear)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_nothing_to_clear"));
            return;
        }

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

    /// <summary>Whether Clear would take anything away: what the easy mode clears, or what the expert mode's open tabs clear.</summary>
    private bool HasClipsToClear
    {
        get
        {
            var plan = CurMMDPlanData;
            if (EasyToggle.IsOn)
                return plan.tmp_dance_list.Count > 0 || plan.tmp_effect_list.Count > 0 || plan.tmp_camera_list.Count > 0;
            return ((DanceToggle.IsOn || EmojiToggle.IsOn) && (plan.tmp_dance_list.Count > 0 || plan.tmp_xk_anima_list.Count > 0))
                || (EffectToggle.IsOn && plan.tmp_effect_list.Count > 0)
                || (CameraToggle.IsOn && plan.tmp_camera_list.Count > 0);
        }
    }

    /// <summary>Undo, redo and Clear are lit only while a press would change the show; dimmed, a press still says why not.</summary>
    private void LightTools()
    {
        var lit = (Undo.HasUndo, Undo.HasRedo, HasClipsToClear);
        if (litTools == lit)
            return;
        litTools = lit;
        CountStep.Light(RescindBtn, lit.HasUndo);
        CountStep.Light(RecoverBtn, lit.HasRedo);
        CountStep.Light(ResetBtn, lit.HasClipsToClear);
    }

    private void RedrawMode()
    {
        if (EasyToggle.IsOn)
            NormalMode.UpdateUI();
        else
            FreeMode.UpdateUI();
    }
}
