/*
 * Paces an automatic fight by waiting a few seconds and then asking CampStageManager to send the
 * next battle. Init arms the countdown, and OnFrame runs it down and fires once when it reaches
 * zero, so each further wait needs another Init. If the manager opens an energy box instead of
 * fighting, the reward event takes over and sends the fight. The stop button pauses the countdown
 * while the player is asked to confirm.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The level window's panel while an automatic fight runs: what it does, a short wait before each fight, and a stop button.</summary>
public sealed class CampStageAutoFightUI : SceneBehaviour
{
    private const int EnergyItem = 103;
    private const int BoxRewards = 46;

    public Text? txtAutoFightInfo;
    public Button? btnStopAutoFight;
    public float EnterStageDelayTime = 5;
    public float FirstTimeDelayTime = 2;

    private float m_LeftActionTime;
    private bool m_IsCountingDown;

    private static DailyStageModel Model => ModuleManager.StageControl.model;

    public float LeftActionTime => m_LeftActionTime;

    protected override void OnCreate() => btnStopAutoFight?.OnClick.AddListener(OnBtnStopAutoFightClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<ShowRewardEvt>(OnUseLingjing, BoxRewards);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<ShowRewardEvt>(OnUseLingjing, BoxRewards);

    public void Init(bool isFirstTime)
    {
        // Outside an automatic fight the panel only shows its text and never counts down.
        m_IsCountingDown = Model.IsAutoFighting;
        m_LeftActionTime = isFirstTime ? FirstTimeDelayTime : EnterStageDelayTime;
        string stage = Language.GetStr(Model.SelectedDailyStageData?.stage_name);
        txtAutoFightInfo?.Value = Model.IsTimesMode
            ? string.Format(CultureInfo.InvariantCulture, Language.GetStr("campstage_curautofight_info"), stage, Model.LeftAutoFightTimes)
            : string.Format(CultureInfo.InvariantCulture, Language.GetStr("campstage_curautofight_info2"), stage);
    }

    protected override void OnFrame()
    {
        // A spent countdown stays at or below zero, which keeps the challenge from being sent
        // again on later frames.
        if (!m_IsCountingDown || m_LeftActionTime <= 0)
            return;
        m_LeftActionTime -= Clock.DeltaTime;
        if (m_LeftActionTime > 0)
            return;
        // CampStageManager.OnLeave moves the double choice into LastDouble and clears
        // IsDoubleTicket, so it is put back before every fight.
        Model.IsDoubleTicket = Model.LastDouble;
        CampStageManager.TryChallengeStage();
    }

    /// <summary>A box opened for energy: the fight goes on at once.</summary>
    private void OnUseLingjing(ShowRewardEvt e)
    {
        // Only the first reward is looked at; an empty list or another leading item does nothing.
        if (e.pb_reward_list is [{ pb_item_id: EnergyItem }, ..] && Model.IsAutoFighting)
            CampStageManager.TryChallengeStage();
    }

    private void OnBtnStopAutoFightClick()
    {
        // Paused so no fight starts behind the question. Either of the other two answers resumes
        // with the time that was left.
        m_IsCountingDown = false;
        UIHelper.ShowOkCancle(Language.GetStr("campstage_canelautofight_confirm"), CampStageManager.StopCurAutoFight,
            () => m_IsCountingDown = true, () => m_IsCountingDown = true);
    }
}
