/*
 * Keeps the dropdown in step with the page that OpenDailyStage opens: RefreshDropdown rebuilds the
 * options and the index-to-level map, then runs the change handler for the first option. A chosen
 * open level becomes currentStage, the field the level list also sets, and RefreshUIState redraws
 * the page from it. Plus and minus work out a neighbouring option and check its level before
 * moving there.
 */
using System.Globalization;

namespace Velmora.Client.World;

// The second way to pick a level: a dropdown of all the type's levels with a plus and a minus beside it, filled at each page.
public sealed partial class DailyStageLevelNew
{
    public DailyStageDropdown? DifficultyDropdown;
    public Button? BtnPlus;
    public Button? BtnMinus;

    private readonly List<string> options = [];
    private readonly Dictionary<int, TD_DailyStage> optionStages = [];
    private int lastValue;

    /// <summary>The option plus and minus lead to: the next and the previous, going round.</summary>
    public static int PlusTarget(int value, int count) => (value + 1) % count;

    /// <summary>
    /// Adding count first keeps the remainder from going negative: from 0 of 5 it gives (0 + 5 - 1)
    /// % 5 = 4. A count of 0 would divide by zero, so StepDropdown returns early when there are no
    /// options.
    /// </summary>
    public static int MinusTarget(int value, int count) => (value + count - 1) % count;

    private void RegisterDropdown()
    {
        DifficultyDropdown?.OnValueChanged.AddListener(OnDropdownValueChange);
        BtnPlus?.OnClick.AddListener(OnBtnPlusClick);
        BtnMinus?.OnClick.AddListener(OnBtnMinusClick);
    }

    private void RefreshDropdown()
    {
        if (DifficultyDropdown == null || stageType == null)
            return;
        lastValue = 0;
        DifficultyDropdown.onItemRefresh = OnDropItemRefresh;
        options.Clear();
        optionStages.Clear();
        var levels = Control.GetDailyStages(stageType.id);
        for (int n = 0; n < levels.Count; n++)
        {
            // Goes before UnlockText, which shows 0 for a level that has no entry in
            // OpenConditions.
            Control.AddOpenCondition(levels[n]);
            options.Add(ConditionUtils.CheckConditions(levels[n].open_condition) ? Language.GetStr(levels[n].stage_name) : UnlockText(levels[n]));
            optionStages[n] = levels[n];
        }

        DifficultyDropdown.ClearOptions();
        DifficultyDropdown.AddOptions(options);
        // Run by hand so that an open first level is already current; OpenDailyStage calls
        // SetOpeningLevel afterwards, whose choice replaces it. A type without levels ends in the
        // handler's error log.
        OnDropdownValueChange(lastValue);
    }

    private static string UnlockText(TD_DailyStage level) => Language.GetStr("dailystage_tips20")
        .Replace("{0}", DailyStageHelper.GetDailyStageLevel(level.id).Value.ToString(CultureInfo.InvariantCulture));

    private void OnDropItemRefresh(int index, Transform row)
    {
        if (row.SceneObject.GetComponent<DailyStageDifficultyNew>() is { } item && optionStages.TryGetValue(index, out var stage))
            item.Init(stage);
    }

    private void OnDropdownValueChange(int value)
    {
        Log.UI.Info("OnDropdownValueChange " + value);
        if (!optionStages.TryGetValue(value, out var level))
        {
            Log.UI.Error("No daily stage for the chosen option, type = {0}", stageType?.id ?? 0);
            return;
        }

        if (ConditionUtils.CheckConditions(level.open_condition))
        {
            Log.UI.Info("passLock = {0}, expectStage.id = {1}", true, level.id);
            currentStage = level;
            RefreshUIState();
            return;
        }

        UIHelper.ShowTip(UnlockText(level));
        // Set without notifying, so that putting the old option back does not run this handler
        // again.
        DifficultyDropdown?.SetValueWithoutNotify(lastValue);
    }

    private void OnBtnPlusClick() => StepDropdown(PlusTarget);

    private void OnBtnMinusClick() => StepDropdown(MinusTarget);

    private void StepDropdown(Func<int, int, int> target)
    {
        if (DifficultyDropdown == null || optionStages.Count == 0)
            return;
        // The keys run from 0 to Count - 1 without gaps, so a wrapped index finds its level. A
        // locked neighbour is not skipped: the dropdown stays where it is and a tip is shown.
        var level = optionStages[target(DifficultyDropdown.Value, optionStages.Count)];
        if (ConditionUtils.CheckConditions(level.open_condition))
            DifficultyDropdown.Value = optionStages.First(pair => pair.Value == level).Key;
        else
            UIHelper.ShowTip("Some condition is not satisfy");
    }
}
