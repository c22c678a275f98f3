using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// Explanatory pictures one at a time, with paging and a row of page marks. As a guide step the player pages to the last picture,
/// whose close button ends the step; as a help window it can be closed on any page, by its cross or a tap beside it.
/// </summary>
public sealed class GuidePictureDialog : UIBaseWindow
{
    /// <summary>The child of a page mark that shows it is the current page.</summary>
    private const int CurrentLook = 1;

    public enum ShowMode
    {
        Normal = 0,
        Guide = 1,
    }

    public Button Close = null!;
    public Button NormalClose = null!;
    public Button Left = null!;
    public Button Right = null!;
    public Image RedLeft = null!;
    public Image RedRight = null!;
    public Image GuideImg = null!;
    public Text Caption = null!;
    public SceneObject TabPrefab = null!;

    /// <summary>The words under each picture, by its path, which say what its marks mean; a picture without any shows none.</summary>
    public Dictionary<string, string> captions = [];

    private readonly List<Transform> tabs = [];
    private List<string> guideImageNames = [];
    private int index;
    private ShowMode showMode;
    private Action? screenCloseCallback;

    public int Index => index;

    public void SetCloseCallback(Action callback) => screenCloseCallback = callback;

    public void ShowGuide(List<string> imageNames, ShowMode showMode)
    {
        this.showMode = showMode;
        guideImageNames = imageNames;
        NormalClose.SceneObject.SetActive(showMode == ShowMode.Normal);
        index = 0;
        InitTabRoot();
        SetImage();
        if (showMode == ShowMode.Normal)
            Close.SceneObject.SetActive(false);
        Transform.Find("img_mask")?.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        Left.OnClick.RemoveAllListeners();
        Left.OnClick.AddListener(OnLeftClick);
        Right.OnClick.RemoveAllListeners();
        Right.OnClick.AddListener(OnRightClick);
        Close.OnClick.AddListener(OnScreenCloseClick);
        NormalClose.OnClick.AddListener(OnScreenCloseClick);
        // As help, a tap on the shade beside the pictures closes them as the cross does. The guide's own dialog has no such shade:
        // there the pictures close only from the last one.
        CloseOnBackground(OnScreenCloseClick);
        RedRight.SceneObject.SetActive(false);
        RedLeft.SceneObject.SetActive(false);
        TabPrefab.SetActive(false);
    }

    /// <summary>Marks are only ever added: those of an earlier, longer series stay.</summary>
    private void InitTabRoot()
    {
        if (guideImageNames.Count < 2)
            return;
        for (int i = tabs.Count; i < guideImageNames.Count; i++)
        {
            var mark = TabPrefab.Clone(TabPrefab.Transform.Parent);
            mark.Name = "Tab" + (i + 1).ToString(CultureInfo.InvariantCulture);
            mark.SetActive(true);
            tabs.Add(mark.Transform);
        }
    }

    private void SetImage()
    {
        string path = guideImageNames.Count > 0 ? guideImageNames[index] : "";
        UIHelper.SetImg2(path, GuideImg);
        GuideImg.SetNativeSize();
        Caption.Value = captions.GetValueOrDefault(path, "");
        Caption.SceneObject.SetActive(Caption.Value.Length > 0);
        UpdateButtons();
        RefreshTabs();
    }

    private void UpdateButtons()
    {
        int n = guideImageNames.Count;
        Left.SceneObject.SetActive(n > 1 && index > 0);
        Right.SceneObject.SetActive(n > 1 && index < n - 1);
        if (showMode == ShowMode.Guide)
            Close.SceneObject.SetActive(index == n - 1);
    }

    private void RefreshTabs()
    {
        if (tabs.Count < 2)
            return;
        for (int i = 0; i < tabs.Count; i++)
            tabs[i].GetChild(CurrentLook)?.SceneObject.SetActive(i == index);
    }

    private void OnLeftClick() => Page(-1);

    private void OnRightClick() => Page(1);

    private void Page(int step)
    {
        int n = guideImageNames.Count;
        if (n == 0)
            return;
        index = (index + step + n) % n;
        SetImage();
    }

    private void OnScreenCloseClick()
    {
        SceneObject.SetActive(false);
        screenCloseCallback?.Invoke();
    }
}
