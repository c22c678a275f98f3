namespace Velmora.Client.Home;

/// <summary>
/// The desktop's video picker, opened for the game as a phone's gallery would be: the files of the profile's videos folder, one chosen
/// and sent back to the "SDK" object in a later frame, as the device would answer.
/// </summary>
public sealed class VideoPicker : UIBaseWindow
{
    public const string WindowName = "VideoPicker";

    public ScrollList list = null!;
    public SceneObject item = null!;
    public Button BtnChoose = null!;
    public Button BtnCancel = null!;
    public Button BtnClose = null!;
    public Text TxtFolder = null!;
    public SceneObject? emptyNote;

    [NotSaved] private List<VideoFile> files = [];
    [NotSaved] private int chosen = -1;
    [NotSaved] private bool answered;

    public static void Open() => UIManager.Instance.ShowUI(WindowName, EUIOptions.Layer_Pop);

    protected override void OnCreate()
    {
        BtnChoose.OnClick.AddListener(OnClickChoose);
        BtnCancel.OnClick.AddListener(Cancel);
        CloseOnBackground(Cancel);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        answered = false;
        chosen = -1;
        files = VideoLibrary.List();
        // The folder's name only: a whole path would show the player's own folders on screen, in every screenshot and stream.
        TxtFolder.Value = Language.Format("video_picker_folder", VideoLibrary.FolderName);
        emptyNote?.SetActive(files.Count == 0);
        list.ChildCount = files.Count;
        list.MaxPerLine = 1;
        list.Item = item;
        list.ViewPort = list.Transform is UIRect rect ? rect.SizeDelta : list.ViewPort;
        list.onItemRender = RenderRow;
        list.ReBuild();
        BtnChoose.Interactable = false;
    }

    /// <summary>Closing by any other way than choosing tells the game that nothing was picked.</summary>
    public override void OnPreHidden()
    {
        base.OnPreHidden();
        if (!answered)
            Answer("OnSelectVideoFail", "");
    }

    private void RenderRow(int index, Transform row)
    {
        if (index < files.Count && row.GetComponent<VideoPickerRow>() is { } view)
            view.Show(files[index], index == chosen, () => Choose(index));
    }

    private void Choose(int index)
    {
        chosen = index;
        BtnChoose.Interactable = true;
        list.RefreshViewItem();
    }

    private void OnClickChoose()
    {
        if (chosen < 0 || chosen >= files.Count)
            return;

        var file = files[chosen];
        if (file.Size > VideoLibrary.MaxBytes)
            Answer("OnSelectVideoOverSize", "");
        else
            Answer("OnSelectVideoOver", file.Path);
        HideSelf();
    }

    private void Cancel() => HideSelf();

    private void Answer(string method, string text)
    {
        answered = true;
        NativeMessages.Send(SDKMgr.ObjectName, method, text);
    }
}
