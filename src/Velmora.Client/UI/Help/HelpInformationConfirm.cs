namespace Velmora.Client.UI;

/// <summary>A text, such as an agreement, that can only be confirmed once it has been read to its end.</summary>
[HoldsPlayer("a text, such as an agreement, that must be read to its end and confirmed")]
public sealed class HelpInformationConfirm : UIBaseWindow
{
    /// <summary>Scrolling seldom comes to rest at exactly 0.</summary>
    private const float NearBottom = 0.01f;

    public string title = "";
    public Text titleTxt = null!;
    public Scrollbar sbContent = null!;
    public Button btnOK = null!;
    public Text txtContent = null!;

    private bool isLaidOut;

    public Action? OnConfirm { get; set; }

    private ScrollView Scroller => txtContent.GetComponentInParent<ScrollView>()!;

    public void Init(string t_content, Action? onConfirm)
    {
        txtContent.Value = t_content;
        OnConfirm = onConfirm;
    }

    public void OnClickClose()
    {
        HideSelf();
        OnConfirm?.Invoke();
    }

    public void OnContentValueChange(float v)
    {
        if (isLaidOut && v <= NearBottom)
            btnOK.Interactable = true;
    }

    protected override void OnCreate()
    {
        sbContent.OnValueChanged.AddListener(OnContentValueChange);
        btnOK.OnClick.AddListener(OnClickClose);
        titleTxt.Value = title;
    }

    protected override void OnEnable()
    {
        btnOK.Interactable = isLaidOut = false;
        StartRoutine(StartAtTheTop());
    }

    private IEnumerator StartAtTheTop()
    {
        yield return Wait.EndOfFrame;
        Scroller.VerticalPosition = sbContent.Value = 1f;
        isLaidOut = true;

        // A text that fits cannot be scrolled, and the button is the only way out.
        btnOK.Interactable = Scroller.Content!.Size.Y <= Scroller.ViewRect.Size.Y;
    }
}
