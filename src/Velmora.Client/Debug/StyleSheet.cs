/*
 * Connects each sample control to a visible result: edits and choices write a line into Value,
 * while the buttons raise a tip, a question or a wait. OnCreate makes these connections through
 * the public control fields, so they must be set before it runs.
 */
namespace Velmora.Client.Debug;

/// <summary>The window that shows every shared part, each wired to something that a journey can see.</summary>
public sealed class StyleSheet : UIBaseWindow
{
    private const int SlowReplyId = 1;
    private const float SlowReplySeconds = 2f;

    public Button BtnBack = null!, BtnTip = null!, BtnWait = null!, BtnAsk = null!;
    public Button[] Pick = [];
    public Toggle TabTwo = null!, Music = null!;
    public InputField NameField = null!;
    public Dropdown Rarity = null!;
    public Slider Volume = null!;
    public Text Value = null!;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        BtnTip.OnClick.AddListener(ShowDone);
        BtnAsk.OnClick.AddListener(() => UIHelper.ShowOkCancle(Language.GetStr("sheet_question"), ShowDone));
        BtnWait.OnClick.AddListener(WaitForSlowReply);
        // Turning the toggle off reports "tab 1", so this one toggle tells both tabs apart.
        TabTwo.OnValueChanged.AddListener(on => Value.Value = $"tab {(on ? 2 : 1)}");
        Music.OnValueChanged.AddListener(on => Value.Value = on ? "music on" : "music off");
        NameField.OnValueChanged.AddListener(text => Value.Value = text);
        Rarity.OnValueChanged.AddListener(index => Value.Value = Rarity.Options[index]);
        Volume.OnValueChanged.AddListener(volume => Value.Value = $"volume {volume * 100f:F0}");
        // Each pass has its own pick, so each handler writes the name of its own button.
        foreach (var pick in Pick)
            pick.OnClick.AddListener(() => Value.Value = pick.Name);
    }

    private static void ShowDone() => UIHelper.ShowTip(Language.GetStr("sheet_done"));

    /// <summary>
    /// Showing and unlocking must use the same id, since the timer ends the wait by it two seconds
    /// later.
    /// </summary>
    private static void WaitForSlowReply()
    {
        UIHelper.ShowServerWait(SlowReplyId);
        Timer.AddTimer(() => UIHelper.UnlockServer(SlowReplyId), SlowReplySeconds);
    }
}
