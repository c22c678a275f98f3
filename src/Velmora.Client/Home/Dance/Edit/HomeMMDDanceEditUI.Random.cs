namespace Velmora.Client.Home;

/// <summary>
/// The random fill: every track in the easy mode, the track of the tab in the expert mode. A track takes weighted picks until the
/// first that does not fit (200 at most); the dance and motion tracks then take the longest clip that still fits. A whole fill is one
/// undo step.
/// </summary>
public sealed partial class HomeMMDDanceEditUI
{
    private const int MaxOffers = 200;

    public void OnClickRandom()
    {
        if (EasyToggle.IsOn || ActionToggle.IsOn)
            OpenRandomPanel(style: true);
        else if (XKAnimaToggle.IsOn || EmojiToggle.IsOn)
            OnRandomChooseOver(null, null);
        else if (EffectToggle.IsOn || CameraToggle.IsOn)
            OpenRandomPanel(style: false);
    }

    private void OpenRandomPanel(bool style)
    {
        HomeMMDRandom.Init(OnRandomChooseOver);
        HomeMMDRandom.SpeedObj.SetActive(true);
        HomeMMDRandom.StyleObj.SetActive(style);
    }

    public void OnRandomChooseOver(List<int>? speed, List<int>? style)
    {
        Control.StopDance();
        if (PlayToggle != null)
            PlayToggle.IsOn = false;
        bool system = CurMMDPlanData.IsSystemPlan;
        if (EasyToggle.IsOn)
        {
            HomeMMDManagerHelper.PrepareWeight(HomeMMDManagerHelper.ModeEasy, speed ?? [], style ?? []);
            if (system)
                RandomDance();
            else
                RandomXKAnima();
            RandomEmoji();
            RandomEffect();
            RandomCamera();
            NormalMode.UpdateUI();
        }
        else
        {
            if (XKAnimaToggle.IsOn)
                RandomXKAnima();
            if (ActionToggle.IsOn)
                Prepared(HomeMMDManagerHelper.ModeDance, RandomDance);
            if (EmojiToggle.IsOn)
                Prepared(HomeMMDManagerHelper.ModeEmoji, RandomEmoji);
            if (EffectToggle.IsOn)
                Prepared(HomeMMDManagerHelper.ModeEffect, RandomEffect);
            if (CameraToggle.IsOn)
                Prepared(HomeMMDManagerHelper.ModeCamera, RandomCamera);
            FreeMode.UpdateUI();
        }

        CurMMDPlanData.SaveCurPlan();

        void Prepared(int mode, Action fill)
        {
            HomeMMDManagerHelper.PrepareWeight(mode, speed ?? [], style ?? []);
            fill();
        }
    }

    public void RandomDance()
    {
        CurMMDPlanData.tmp_dance_list = [];
        Offer(HomeMMDManagerHelper.RandomDanceId, HomeMMDManagerHelper.HomeMMDAnimaList, Control.AddChooseDanceData);
        Control.RandomLastDanceData();
        // The clip that fills the rest comes from the catalogue with its own start: the track is laid back to back again.
        CurMMDPlanData.SetRightDanceTime();
    }

    public void RandomXKAnima()
    {
        CurMMDPlanData.tmp_xk_anima_list = [];
        var clips = HomeMMDManagerHelper.HomeMMDXKAnimaList;
        if (clips.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("home_mmd_xk_data_null"));
            return;
        }

        Offer(() => RTGameRandomUtils.RandomRange(0, clips.Count), clips, Control.AddChooseXKAnimaData);
        Control.RandomLastXKAnimaData();
        CurMMDPlanData.SetRightDanceTime();
    }

    /// <summary>
    /// Each clip of the dance or motion track takes a face drawn among the unlocked ones. It gets a face of its own: a clip may share
    /// the palette's face, which must not change with it.
    /// </summary>
    public void RandomEmoji()
    {
        var faces = HomeMMDManagerHelper.HomeMMDEmojiList.FindAll(face => face.Condition);
        if (faces.Count == 0)
            return;
        var plan = CurMMDPlanData;
        if (plan.IsSystemPlan)
        {
            foreach (var clip in plan.tmp_dance_list)
                clip.emojiData = Drawn(faces);
        }
        else
        {
            foreach (var clip in plan.tmp_xk_anima_list)
                clip.emojiData = Drawn(faces);
        }

        static HomeMMDEmojiClipData Drawn(List<HomeMMDEmojiClipData> faces)
        {
            var face = new HomeMMDEmojiClipData();
            face.UpdataData(faces[RTGameRandomUtils.RandomRange(0, faces.Count)]);
            return face;
        }
    }

    public void RandomEffect()
    {
        CurMMDPlanData.tmp_effect_list = [];
        Offer(HomeMMDManagerHelper.RandomEffectId, HomeMMDManagerHelper.HomeMMDEffectList, Control.AddChooseEffectData);
    }

    public void RandomCamera()
    {
        CurMMDPlanData.tmp_camera_list = [];
        Offer(HomeMMDManagerHelper.RandomCameraId, HomeMMDManagerHelper.HomeMMDCameraList, Control.AddChooseCameraData);
    }

    /// <summary>Picks until the track refuses one or 200 were offered; a draw with nothing to draw from (-1) ends the fill.</summary>
    private static void Offer<TClip>(Func<int> draw, List<TClip> catalogue, Func<TClip, bool> append)
    {
        for (int offers = 0; offers < MaxOffers; offers++)
        {
            int i = draw();
            if (i < 0 || i >= catalogue.Count || !append(catalogue[i]))
                return;
        }
    }
}
