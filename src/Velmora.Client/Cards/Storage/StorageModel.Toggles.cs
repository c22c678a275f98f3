/*
 * Turns toggle groups into sort values and filter masks, and keeps their marks and the "all"
 * toggle in step. The Init methods attach listeners once per group; afterwards a change runs the
 * exclusion rules first and then DealToggleSelect, which redraws the marks from the final states.
 * GetChoiceInToggleGroup and GetChoices read the result when the picker is confirmed.
 */
namespace Velmora.Client.Cards;

/// <summary>
/// The toggle-group rules of the sort picker, for any group of its layout: toggle 0 stands for "all" and toggle i for bit i; a sort
/// toggle k for the value 1 shifted by k + 1.
/// </summary>
public sealed partial class StorageModel
{
    private const string MarkPath = "img_xuanzhong";
    private const string TickPath = "img_xuanzhong/img_gou";

    /// <summary>
    /// The first toggle that is on decides: index 1 gives 1 &lt;&lt; 2 = 4, the Rare sort. With
    /// none on the result is 1, which is no sort key.
    /// </summary>
    public static int GetChoiceInToggleGroup(Toggle[] toggles)
    {
        for (int k = 0; k < toggles.Length; k++)
        {
            if (toggles[k].IsOn)
                return 1 << (k + 1);
        }

        return 1;
    }

    /// <summary>
    /// Toggles 1 and 3 give 2 | 8 = 10. An empty choice counts as all, so a filter never comes out
    /// as a mask that keeps nothing, provided the caller's full mask is not 0.
    /// </summary>
    public static int GetChoices(Toggle[] toggles, int all)
    {
        if (toggles.Length == 0 || toggles[0].IsOn)
            return all;
        int mask = 0;
        for (int i = 1; i < toggles.Length; i++)
        {
            if (toggles[i].IsOn)
                mask |= 1 << i;
        }

        return mask == 0 ? all : mask;
    }

    public static void InitSortTogglesEvent(Toggle[] toggles)
    {
        foreach (var toggle in toggles)
            toggle.OnValueChanged.AddListener(_ => DealToggleSelect(toggles));
    }

    /// <summary>"All" excludes the others; the others collapse into "all" when every one is on, and "all" returns when none is.</summary>
    public static void InitTogglesEvent(Toggle[] toggles)
    {
        if (toggles.Length == 0)
            return;

        toggles[0].OnValueChanged.AddListener(on =>
        {
            if (on)
                SetToggleState(toggles);
            else
                CheckIsAllNotSelect(false, toggles);
            DealToggleSelect(toggles);
        });
        for (int i = 1; i < toggles.Length; i++)
        {
            toggles[i].OnValueChanged.AddListener(on =>
            {
                // Set with notification on purpose: the listener of toggle 0 then runs
                // SetToggleState, which clears the others.
                if (on && CheckIsAllSelect(toggles))
                    toggles[0].IsOn = true;
                else if (on)
                    toggles[0].SetIsOnWithoutNotify(false);
                else
                    CheckIsAllNotSelect(false, toggles);
                DealToggleSelect(toggles);
            });
        }
    }

    /// <summary>
    /// Changes states silently, since a notification per cleared toggle would run the rules again
    /// halfway through. The marks are therefore set by hand. The group must not be empty.
    /// </summary>
    public static void SetToggleState(Toggle[] toggles)
    {
        for (int i = 1; i < toggles.Length; i++)
        {
            toggles[i].SetIsOnWithoutNotify(false);
            Mark(toggles[i])?.SetActive(false);
        }

        toggles[0].SetIsOnWithoutNotify(true);
        Mark(toggles[0])?.SetActive(true);
    }

    public static void DealToggleSelect(Toggle[] toggles)
    {
        foreach (var toggle in toggles)
            Mark(toggle)?.SetActive(toggle.IsOn);
    }

    /// <summary>
    /// Also true for a group that has nothing beyond toggle 0, as All holds on an empty sequence.
    /// </summary>
    public static bool CheckIsAllSelect(Toggle[] toggles) => toggles.Skip(1).All(toggle => toggle.IsOn);

    public static bool CheckIsAllNotSelect(Toggle[] toggles) => toggles.Skip(1).All(toggle => !toggle.IsOn);

    /// <summary>
    /// Puts "all" back when the last other toggle goes off, or when "all" itself is pressed off
    /// with nothing else chosen. Both listeners redraw the marks afterwards.
    /// </summary>
    public static void CheckIsAllNotSelect(bool isOn, Toggle[] toggles)
    {
        if (isOn || !CheckIsAllNotSelect(toggles))
            return;
        toggles[0].SetIsOnWithoutNotify(true);
        toggles[0].Transform.Find(TickPath)?.SceneObject.SetActive(true);
    }

    private static SceneObject? Mark(Toggle toggle) => toggle.Transform.Find(MarkPath)?.SceneObject;
}
