using Velmora.Battle.Simulation;
using Velmora.Client.Battle;

namespace Velmora.Client.Meta;

/// <summary>
/// Battle steps that lift a keeper's own skill button: the one whose ultimate became ready, or the one whose shift did. Copies that
/// the guide makes of a button are bound to its unit too, and what they tell of themselves is not news.
/// </summary>
public sealed partial class GuideManager
{
    /// <summary>Buttons whose ultimate became ready in this fight, in that order; an ultimate step lifts the first still ready.</summary>
    private readonly List<SceneObject> readyUltButtons = [];

    /// <summary>The skill button whose shift skill became ready last, and its unit: a shift step lifts that button.</summary>
    private SceneObject? sourceSkillBtn;
    private int entityId;

    /// <summary>The face of the source button, hidden while its copy is pulled above it.</summary>
    private SceneObject? hiddenShiftFace;

    /// <summary>
    /// A fight's buttons are its HUD's, and each fight builds its own: held past the fight, one would keep the whole window of a
    /// fight long over alive. A shift may have become ready while the fight opened, so at its start only a button of a HUD
    /// already gone, from a fight left without its end, is let go.
    /// </summary>
    private void ForgetFightButtons(bool fightOver)
    {
        readyUltButtons.Clear();
        if (fightOver || sourceSkillBtn == null)
            (sourceSkillBtn, entityId) = (null, 0);
    }

    private const string FightWindow = "BattleUI";

    /// <summary>
    /// A step of a fight that is over can no longer be done: the pull that asked for a shift may have come after the last blow, or a
    /// step may still wait for its button. Left running, it would hold its mask over the result, and its chain would hold the back key
    /// and every other chain until another fight. The chain is put back as it stood before the step, to begin again in a later fight.
    /// </summary>
    private void WithdrawFightStep()
    {
        if (currentChain is not { } chain || GetGuidingNode() is not { } node || !IsFightStep(node))
            return;
        Log.Guide.Info("The fight is over: step {0} of chain {1} is put back", node.Id, chain.Id);
        UnhookCopy();
        HideObjects();
        HideGuideElements();
        GetSkipPanel()?.SetActive(false);
        (status, isClick, TapCount, isGuideBtnCopying) = (GuideStatus.None, false, 0, false);
        node.HasGuided = false;
        Reset();
        if (!chain.IsComplete() && !unfinishedGuideChains.Contains(chain) && allGuideChains2 is { } all)
        {
            var order = all.Values.ToList();
            int at = unfinishedGuideChains.Count(other => order.IndexOf(other) < order.IndexOf(chain));
            unfinishedGuideChains.Insert(at, chain);
        }
    }

    private static bool IsFightStep(GuideNode node) =>
        node.Td_data.trigger_interface == FightWindow
        || node.OperateType is GuideOperateType.ClickSuperSaiyaSkill or GuideOperateType.ClickBattleMonster or GuideOperateType.ClickBattleItem;

    private bool IsGuideCopy(SceneObject? button) => button != null && guideRoot != null && button.Transform.IsUnder(guideRoot.Transform);

    /// <summary>Counted now, pointed at only once the attack that filled the bar has been shown.</summary>
    private void OnBattleUltBarEventCallback(BattleUltBarEvent evt)
    {
        if (IsGuideCopy(evt.Button))
            return;
        getUltBar = true;
        getUltBarCount++;
        if (evt.Button != null && !readyUltButtons.Contains(evt.Button))
            readyUltButtons.Add(evt.Button);
    }

    /// <summary>A ready shift skill may start a chain at once; the fight holds still while it shows.</summary>
    private void OnShiftSkillReadyEventCallback(ShiftSkillReadyEvent evt)
    {
        if (IsGuideCopy(evt.Button))
            return;
        (sourceSkillBtn, entityId) = (evt.Button, evt.EntityId);
        SetChainTriggerArgs(TriggerType.ShiftSkillReady, 0);
        if (!SearchNextForceChain())
            return;
        TimePause();
        ShowGuide(false);
    }

    /// <summary>A button step started by a ready ultimate lifts that keeper's button; its path names only the window.</summary>
    private bool IsReadyUltimateStep(TD_GuideNode node) =>
        allGuideNodes.TryGetValue(node.id, out var guided) && guided.TriggerCondition is [((int)TriggerType.BattleUltBar, _), ..];

    /// <summary>The first button whose ultimate became ready and is ready still; those cast meanwhile are dropped.</summary>
    internal SceneObject? ReadyUltimateButton()
    {
        readyUltButtons.RemoveAll(button => button == null || button.IsDestroyed || button.GetComponent<SkillBtnItem>() is { state: not SKillBtnState.Ready });
        return readyUltButtons.FirstOrDefault(button => button.ActiveInHierarchy);
    }

    /// <summary>
    /// The keeper's button is lifted with its unit, so that pulling the copy shifts that keeper; the pull also gives the fight its
    /// time back. The step ends when the shift is shown. A button gone meanwhile lets the step go, and the fight with it.
    /// </summary>
    private bool GuideShiftSkill(TD_GuideNode node)
    {
        if (sourceSkillBtn == null || !sourceSkillBtn.ActiveInHierarchy)
        {
            Log.Guide.Error("The shift step {0} has no skill button to lift", node.id);
            TimeResume();
            return false;
        }

        CloneButtonObj = HightLightItemWithTransform(sourceSkillBtn.Transform, true);
        if (CloneButtonObj == null)
        {
            TimeResume();
            return false;
        }

        if (sourceSkillBtn.Transform.ChildCount > 0)
        {
            hiddenShiftFace = sourceSkillBtn.Transform.GetChild(0).SceneObject;
            hiddenShiftFace.SetActive(false);
        }

        if (CloneButtonObj.GetComponent<SkillBtnItem>() is { } copy)
        {
            copy.Init(entityId);
            copy.shiftPull.AddListener(TimeResume);
            copy.shortPull.AddListener(SayThePullWaits);
        }

        CloneButton = ButtonOf(CloneButtonObj);
        KeepTapsOffThePull();
        return true;
    }

    /// <summary>
    /// The step asks for a pull, which only the shift ends. A tap on the lifted button is no pull: it neither casts the keeper's
    /// ultimate behind the step nor ends the step without the shift, and the step stays as it was, the fight held still; the tap,
    /// like a pull too short, is told what the step waits for. The copy's own button is turned off, so that every press on the
    /// copy comes to its answer: one on the arrow that asks for the pull, one held as long as a slow tap (which the button takes
    /// for a long press), and one while the keeper's ultimate is spent or not yet full (which leaves the button out of use).
    /// </summary>
    private void KeepTapsOffThePull()
    {
        if (sourceSkillBtn != null && ButtonOf(sourceSkillBtn) is { } source)
            source.OnClick.RemoveListener(CloneEvent);
        if (CloneButton != null)
        {
            CloneButton.OnClick = new Signal();
            CloneButton.Enabled = false;
        }
        CloneButtonObj?.GetOrAddComponent<TapsAskForThePull>();
    }

    private static void SayThePullWaits() => SayStepWord("guide_waits_drag");

    /// <summary>On the keeper lifted for the pull: a press let go where it began, wherever on the copy, is told to pull.</summary>
    private sealed class TapsAskForThePull : SceneBehaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent eventData) => SayThePullWaits();
    }

    private void OnShiftSkillStarted(int skillType)
    {
        Log.Guide.Info("Battle shift skill, skill type = {0}", skillType);
        if (GetGuidingNode() is not { OperateType: GuideOperateType.ClickSuperSaiyaSkill })
            return;
        ShowShiftFace();
        HandleCloneObjects();
    }

    /// <summary>The source button shows its face again however the step ended: shifted, skipped or reset.</summary>
    private void ShowShiftFace()
    {
        if (hiddenShiftFace != null && !hiddenShiftFace.IsDestroyed)
            hiddenShiftFace.SetActive(true);
        hiddenShiftFace = null;
    }
}
