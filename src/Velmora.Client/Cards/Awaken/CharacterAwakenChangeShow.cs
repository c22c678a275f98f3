/*
 * Shows texts, an icon and a cost given by the caller, and runs the caller's action only on
 * confirm. The buttons are wired once at creation; Show fills the window and stores the action
 * they use.
 */
namespace Velmora.Client.Cards;

/// <summary>Asks before the card changes path: from which path to which, and what it costs.</summary>
public sealed class CharacterAwakenChangeShow : UIBaseWindow
{
    public const string WindowName = "Character/CharacterAwakenChangeShow";

    public Text awaken_content1 = null!;
    public Text awaken_content2 = null!;
    public Image awaken_icon = null!;
    public Text awaken_cost = null!;
    public Button confirm_btn = null!;
    public Button cancel_btn = null!;
    public Button close_btn = null!;

    private Action? ok_func;

    public void Show(string content1, string content2, string sprite_path, string cost, Action ok_func)
    {
        awaken_content1.Value = content1;
        awaken_content2.Value = content2;
        UIHelper.SetImg(sprite_path, awaken_icon);
        awaken_cost.Value = cost;
        // Until this is set, confirming only closes the window.
        this.ok_func = ok_func;
    }

    /// <summary>Each opening makes the dialog anew.</summary>
    public void OnCloseView() => UIManager.Instance.DestroyUI(WindowName);

    protected override void OnCreate()
    {
        base.OnCreate();
        confirm_btn.OnClick.AddListener(() =>
        {
            // The window closes whatever the action did, even when the caller's check found too
            // little currency and sent nothing.
            ok_func?.Invoke();
            OnCloseView();
        });
        cancel_btn.OnClick.AddListener(OnCloseView);
        close_btn.OnClick.AddListener(OnCloseView);
    }

    /// <summary>
    /// A tap on the background counts as cancelling.
    /// </summary>
    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnCloseView);
}
