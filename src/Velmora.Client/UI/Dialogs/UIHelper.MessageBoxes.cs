namespace Velmora.Client.UI;

public static partial class UIHelper
{
    private const string CommonDialog = "common";

    /// <summary>
    /// A notice with one button. <paramref name="close"/> runs at every hide, after the button too, unless close-skip is set.
    /// <paramref name="emblem"/>, a glyph, stands in a ring above the words.
    /// </summary>
    public static void ShowOk(
        string content, Action? ok = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop, string emblem = "") =>
        Box.First.Show(Box.First.Notice(title, content, ok, close, close_skip) with { Emblem = emblem }, dialog_id, op);

    /// <summary>A notice whose <paramref name="close"/> runs only when it is dismissed without its button.</summary>
    public static void ShowOkClose(
        string content, Action? ok = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, EUIOptions op = EUIOptions.Layer_Pop) =>
        ShowOk(content, ok, close, title, dialog_id, close_skip: true, op);

    /// <summary>A question with a cancel and an OK button.</summary>
    public static void ShowOkCancle(
        string content, Action? ok, Action? cancle = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.First.Show(Box.First.Question(title, content, ok, cancle, close, close_skip), dialog_id, op);

    public static void ShowOkCancleClose(
        string content, Action? ok, Action? cancle = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, EUIOptions op = EUIOptions.Layer_Pop) =>
        ShowOkCancle(content, ok, cancle, close, title, dialog_id, close_skip: true, op);

    /// <summary>
    /// A question on leaving with changes: its right button saves, its left one throws them away, and they say so while it stands,
    /// taking their usual words back when it goes. Its close button and the back key answer neither and leave the player where the
    /// question found them.
    /// </summary>
    public static void ShowSaveOrDiscard(
        string content, Action save, Action discard, bool secondBox = false, string discardKey = "common_discard", string saveKey = "common_save",
        string title = "") =>
        ShowLabelled(secondBox ? Box.Second : Box.First, title, content, save, discard, discardKey, saveKey);

    /// <summary>
    /// A question whose OK button says what it does, "Buy" rather than Confirm, beside Cancel; the button takes its usual word back
    /// when the box goes. Returns the question's number, by which <see cref="WithdrawQuestion"/> takes it away.
    /// </summary>
    public static int ShowOkCancleNamed(string content, string confirmKey, Action? ok, string title = "")
    {
        ShowLabelled(Box.First, title, content, ok, null, "common_cancel", confirmKey);
        return boxesShown;
    }

    /// <summary>
    /// Closes the question numbered <paramref name="asked"/> if it still stands, answering neither way: what it asked about has gone.
    /// A box shown since, of either kind, in either place, is left open.
    /// </summary>
    public static void WithdrawQuestion(int asked)
    {
        if (asked != 0 && asked == boxesShown && UIManager.Instance.IsWindowShow(Box.First.Window))
            UIManager.Instance.HideUI(Box.First.Window, Box.First.HideEffect);
    }

    // Every box asked for, counted, so that a question can be told from the one shown after it.
    private static int boxesShown;

    // The two buttons of a question in words of the caller's, which they keep while it stands: every hide gives them back their own.
    private static void ShowLabelled(Box box, string title, string content, Action? ok, Action? cancel, string cancelKey, string confirmKey)
    {
        box.Show(box.Question(title, content, ok, cancel, () => box.Label("common_cancel", "common_confirm"), false), CommonDialog, EUIOptions.Layer_Pop);
        box.Label(cancelKey, confirmKey);
    }

    /// <summary>A question whose buttons leave the box open; a button without an action is not shown.</summary>
    public static void ShowOnlyOkCancleClose(
        string content, Action? ok, Action? cancle = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.First.Show(
            new MessageRequest(title, content) { Confirm = IgnoreCheck(ok), Cancel = IgnoreCheck(cancle), Close = close, CloseSkip = close_skip },
            dialog_id, op);

    public static void ShowCountDownOK(
        string contentFormat, float timeOutSec, bool timeOutAutoClose, Action? ok = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.First.Show(
            Box.First.Notice(title, contentFormat, ok, close, close_skip) with { TimeOutSec = timeOutSec, TimeOutAutoClose = timeOutAutoClose },
            dialog_id, op);

    public static void ShowOkCancleWithCheckBox(
        string content, string checkcontent, bool autoCheck, Action<bool>? ok, Action<bool>? cancle = null, Action<bool>? close = null,
        string title = "", string dialog_id = CommonDialog, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.First.Show(
            new MessageRequest(title, content)
            {
                CheckContent = checkcontent,
                StartsChecked = autoCheck,
                Confirm = Box.First.ThenHide(ok),
                Cancel = Box.First.ThenHide(cancle),
                CloseWithCheck = close,
            },
            dialog_id, op);

    /// <summary>As <see cref="ShowOk"/>, in the second box.</summary>
    public static void ShowOkOther(
        string content, Action? ok = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.Second.Show(Box.Second.Notice(title, content, ok, close, close_skip), dialog_id, op);

    public static void ShowOkCancleOhter(
        string content, Action? ok, Action? cancle = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, bool close_skip = false, EUIOptions op = EUIOptions.Layer_Pop) =>
        Box.Second.Show(Box.Second.Question(title, content, ok, cancle, close, close_skip), dialog_id, op);

    public static void ShowOkCancleCloseOhter(
        string content, Action? ok, Action? cancle = null, Action? close = null,
        string title = "", string dialog_id = CommonDialog, EUIOptions op = EUIOptions.Layer_Pop) =>
        ShowOkCancleOhter(content, ok, cancle, close, title, dialog_id, close_skip: true, op);

    /// <summary>
    /// As <see cref="ShowOkCancleCloseOhter"/>, its two buttons saying what they do rather than Cancel and Confirm: a choice between
    /// two ways on, each named. They take their usual words back when it goes, by a button or by its close.
    /// </summary>
    public static void ShowChoiceCloseOther(
        string title, string content, string cancelKey, string confirmKey, Action ok, Action? cancle = null, Action? close = null)
    {
        var box = Box.Second;
        Action usual = () => box.Label("common_cancel", "common_confirm");
        ShowOkCancleCloseOhter(content, ok + usual, cancle + usual, close + usual, title);
        box.Label(cancelKey, confirmKey);
    }

    public static void ShowFuncNoOpen() => ShowOk(Language.GetStr("system_hints_1000"));

    /// <summary>A text with up to three buttons of the caller's own.</summary>
    public static void ShowMsg(string info, BtnInfo[] btnInfos) =>
        UIManager.Instance.ShowUI<MsgTips>("Common/MsgTips", EUIOptions.Layer_Pop | EUIOptions.Sync, window => window.SetInfo(info, btnInfos));

    public static void ShowTip(string content) => CommonTips.Show(content);

    /// <summary>
    /// The answer to a pick past a picker's limit: a tip, as every other refused tap is answered, not a box that must be closed.
    /// </summary>
    public static void ShowChoiceFull() => ShowTip(Language.GetStr("juese_jinhua_1"));

    /// <summary>The answer to a player who asks for a feature that the game does not have.</summary>
    public static void ShowNotAvailable() => ShowTip(Language.GetStr("not_available"));

    private static Action<bool>? IgnoreCheck(Action? action) => action == null ? null : _ => action();

    /// <summary>How many boxes that only tell something were asked for in this run: a journey asks whether a press said why.</summary>
    public static int NoticesShown { get; private set; }

    /// <summary>How many boxes that ask a yes or no were asked for in this run.</summary>
    public static int QuestionsShown { get; private set; }

    /// <summary>One of the two message box windows.</summary>
    private sealed record Box(string Window, EShowEffect HideEffect)
    {
        public static readonly Box First = new(nameof(CommonMessage), EShowEffect.None);
        public static readonly Box Second = new(nameof(CommonMessageOther), EShowEffect.Alpha);

        public MessageRequest Notice(string title, string content, Action? ok, Action? close, bool closeSkip) =>
            new(title, content) { Acknowledge = ThenHide(IgnoreCheck(ok)), Close = close, CloseSkip = closeSkip };

        public MessageRequest Question(string title, string content, Action? ok, Action? cancel, Action? close, bool closeSkip) =>
            new(title, content) { Confirm = ThenHide(IgnoreCheck(ok)), Cancel = ThenHide(IgnoreCheck(cancel)), Close = close, CloseSkip = closeSkip };

        /// <summary>The words of the left and right buttons of a question.</summary>
        public void Label(string cancelKey, string confirmKey)
        {
            if (UIManager.Instance.GetWnd<CommonMessage>(Window) is not { } box)
                return;
            Label(box.Btn1, cancelKey);
            Label(box.Btn3, confirmKey);
        }

        private static void Label(Button button, string key)
        {
            if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text)
                text.Value = Language.GetStr(key);
        }

        public Action<bool> ThenHide(Action<bool>? action) => action + (_ => UIManager.Instance.HideUI(Window, HideEffect));

        public void Show(MessageRequest request, string dialogId, EUIOptions options)
        {
            boxesShown++;
            if (request.Confirm == null)
                NoticesShown++;
            else
                QuestionsShown++;
            if (request.Title.Length == 0)
                request = request with { Title = Language.GetStr("jueseyangcheng_tips5") };
            // Dimmed and blocked behind on every layer: on the log layer the network's notices stand, whose answer ends the session,
            // and the box is made only once, with the backdrop of the layer it first stood on.
            UIManager.Instance.ShowUI<CommonMessage>(Window, options | EUIOptions.Sync | EUIOptions.WithBlackBack, box => box.SetInfo(request, dialogId));
        }
    }
}
