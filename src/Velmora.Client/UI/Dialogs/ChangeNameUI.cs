namespace Velmora.Client.UI;

/// <summary>The one window in which the player types a name. It checks the name and hands it to its opener.</summary>
public sealed class ChangeNameUI : UIBaseWindow
{
    public InputField input = null!;
    public Button okBtn = null!;
    public Button confirmBtn = null!;
    public Button cancelBtn = null!;
    public Button closeBtn = null!;
    public SceneObject cost = null!;
    public SceneObject free = null!;
    public Text costTxt = null!;
    public Text freeTxt = null!;
    public Text ruleTxt = null!;

    private Func<string, bool>? okHandler;
    private bool mAutoClose = true;

    // Set when the input filter took characters out of what the player typed, until a confirm has said so or the player has
    // changed the name since: a name typed anew after that is theirs as it stands.
    private bool filteredUnsaid;

    // A second tap of a double tap on confirm would take the changed name before the player has read what became of it.
    private const float ReadingTime = 0.8f;
    private float saidAt = float.NegativeInfinity;

    // Set by a confirm that leaves the window open. Pressing confirm took the keyboard from the field, so the player's next keys,
    // meant to mend the name, went nowhere until the field was tapped: it takes them back, once no wait for a reply stands over it.
    private bool typingResumes;

    // Set when the window is made ready for a name: it opens with the keyboard on its field and what the opener put there chosen,
    // so that a suggested name is replaced by the first key, where the field waited for a tap before it took any.
    private bool typingStarts;

    /// <summary>Runs before each show, for an opener that must refresh the cost marks. Set it after <see cref="Init"/>.</summary>
    public Action? onUpdateAction { get; set; }

    /// <param name="ok">Takes a name that passed the checks, and says whether it is accepted.</param>
    /// <param name="autoClose">False for an opener that closes the window itself, once its request has succeeded.</param>
    public void Init(Func<string, bool> ok, bool autoClose = true)
    {
        // The field stops where the check would refuse, and the rule under it names the limit. It counts what the name keeps: a
        // space or a mark that the filter takes out took the place of a letter typed after it.
        input.CharacterLimit = NameLimit;
        input.LimitCounts = name => GameUtil.NameCharacters(name).Length;
        ruleTxt.Value = Language.Format("name_dialog_rule", NameLimit);
        input.Value = "";
        filteredUnsaid = false;
        typingResumes = false;
        typingStarts = true;
        (okHandler, mAutoClose, onUpdateAction) = (ok, autoClose, null);
    }

    public void Close()
    {
        typingResumes = typingStarts = false;
        HideSelf();
        cost.SetActive(false);
        free.SetActive(false);
    }

    public override void OnPreShow() => onUpdateAction?.Invoke();

    protected override void OnFrame()
    {
        if (!(typingStarts || typingResumes) || UIManager.Instance.IsWindowShow(ServerWait.WindowName))
            return;
        if (typingStarts)
            input.Focus();
        else
            input.FocusAtEnd();
        typingStarts = typingResumes = false;
    }

    protected override void OnCreate()
    {
        IsNotCareCamera = true;
        okBtn.OnClick.AddListener(OnOkClick);
        confirmBtn.OnClick.AddListener(OnOkClick);
        cancelBtn.OnClick.AddListener(Close);
        closeBtn.OnClick.AddListener(Close);
        input.OnEndEdit.AddListener(InputFieldValueChange);
        input.OnValueChanged.AddListener(_ => filteredUnsaid = false);
        // Enter in the field confirms, as the window's OK does.
        input.OnSubmit.AddListener(_ => OnOkClick());
    }

    private static int NameLimit => GameSet.Instance["set_changename_length"].v_int;

    private static bool _CheckName(string name) => CheckName(name, NameLimit);

    /// <summary>Whether a typed name may be used: not empty once trimmed, not too long, and free of filtered words. A refusal says why.</summary>
    public static bool CheckName(string name, int maxLength)
    {
        name = name.Trim();
        string? complaint =
            name.Length == 0 ? "set_changename_empty"
            : !GameUtil.CheckStringLength(name, maxLength) ? "set_changename_length"
            : !FilterWordLib.Instance.CheckAvailable(name) ? "name_tips1"
            : null;
        if (complaint != null)
            UIHelper.ShowTip(Language.Format(complaint, maxLength));
        return complaint == null;
    }

    private void InputFieldValueChange(string value)
    {
        input.Value = GameUtil.NameCharacters(value);
        filteredUnsaid |= input.Value != value;
        Log.UI.Info(input.Value);
    }

    private void OnOkClick()
    {
        typingResumes = true;
        // A name that the filter changed is shown before it is taken: the first confirm after the change says what became of it,
        // also when nothing was left of it, as of a name of emoji alone.
        if (filteredUnsaid)
        {
            filteredUnsaid = false;
            saidAt = Clock.RealTime;
            UIHelper.ShowTip(input.Value.Trim().Length > 0 ? Language.Format("name_filtered", input.Value) : Language.GetStr("name_filtered_all"));
            return;
        }
        if (Clock.RealTime - saidAt < ReadingTime)
            return;
        filteredUnsaid = false;
        if (_CheckName(input.Value) && okHandler?.Invoke(input.Value) == true && mAutoClose)
            Close();
    }
}
