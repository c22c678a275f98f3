namespace Velmora.Client.UI;

/// <summary>The box for questions and notices. Features reach it through the <c>ShowOk</c> family of <see cref="UIHelper"/>.</summary>
public class CommonMessage : UIBaseWindow
{
    public Text TxtTitle = null!;
    public Text TxtContent = null!;
    public Text? TxtCheck;
    public Toggle? TglCheck;
    public Button Btn1 = null!;
    public Button Btn2 = null!;
    public Button Btn3 = null!;
    public Button BtnClose = null!;
    public SceneObject? Emblem;

    private MessageRequest request = new("", "");
    private float timeOutSec;

    /// <summary>Boxes with these ids are refused.</summary>
    public Dictionary<string, bool> DialogFlags { get; } = [];

    public bool isCheck => TglCheck != null && TglCheck.IsOn;

    public void SetInfo(MessageRequest info, string dialog_id)
    {
        if (string.IsNullOrEmpty(dialog_id) || DialogFlags.ContainsKey(dialog_id))
            return;
        request = info;
        timeOutSec = info.TimeOutSec;
        TxtTitle.Value = info.Title;
        TxtContent.Value = timeOutSec > 0f ? GetCountDownContent() : info.Content;
        if (timeOutSec <= 0f)
            UIHelper.KeepLastWordCompany(TxtContent);

        Emblem?.SetActive(info.Emblem.Length > 0);
        if (info.Emblem.Length > 0 && Emblem?.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } icon)
            UIHelper.SetImg(info.Emblem, icon);

        bool hasCheck = info.CheckContent.Length > 0;
        TxtCheck?.SetActive(hasCheck);
        TxtCheck?.Value = info.CheckContent;
        TglCheck?.SetActive(hasCheck);
        TglCheck?.IsOn = info.StartsChecked;

        Btn1.SetActive(info.Cancel != null);
        Btn2.SetActive(info.Acknowledge != null);
        Btn3.SetActive(info.Confirm != null);
    }

    public override void OnPreHidden()
    {
        CommonMessageCloseEvent.Get().Trigger();
        if (request is { Close: { } close, CloseSkip: false })
            close();
        else
            request.CloseWithCheck?.Invoke(isCheck);
    }

    protected override void OnCreate()
    {
        IsNotCareCamera = true;
        // Its buttons answer as it fades in: a Confirm tapped in its first frames was taken by the fade's cover, and the question
        // stayed open as if the tap had not come. The spot of the tap that asked it is kept from a double tap's second tap meanwhile.
        AnswersWhileShowing = true;
        Btn1.OnClick.AddListener(() => request.Cancel?.Invoke(isCheck));
        Btn2.OnClick.AddListener(() => request.Acknowledge?.Invoke(isCheck));
        Btn3.OnClick.AddListener(() => request.Confirm?.Invoke(isCheck));
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnBtnCloseClick);

    protected override void OnFrame()
    {
        if (timeOutSec <= 0f)
            return;
        timeOutSec = MathF.Max(0f, timeOutSec - Clock.DeltaTime);
        if (timeOutSec == 0f && request.TimeOutAutoClose)
            OnBtnCloseClick();
        else
            TxtContent.Value = GetCountDownContent();
    }

    private string GetCountDownContent() => string.Format(request.Content, MathX.CeilToInt(timeOutSec));

    private void OnBtnCloseClick()
    {
        request.Close?.Invoke();
        request = request with { Close = null };
        HideSelf();
    }
}
