/*
 * Shows the skin whose id Init is given, and keeps its table row in roleSkin for the buttons to
 * use. OutfitCheckView holds the check state and does the toggling and the dressing, while this
 * window passes it the row. A WearDressSuccedEvt dims or lights the dress-up button anew, but only
 * while the window is shown, since OnShow adds and removes the listener.
 */
namespace Velmora.Client.Cards;

/// <summary>One outfit up close: its drawing, which may be dragged and seen alone, its name and story, and dressing a keeper in it.</summary>
public sealed class StorageClothesDetail : UIBaseWindow
{
    public const string WindowName = "ClothGet";

    public Button BtnDressUp = null!;
    public Button BtnCheck = null!;
    public Button BtnClose2 = null!;
    public SceneObject ImageNew = null!;
    public Image ImageDrawing = null!;
    public SceneObject HideRoot = null!;
    public Text TextName2 = null!;
    public Text TextDesc = null!;
    public SceneObject CheckView = null!;

    private TD_RoleSkin? roleSkin;

    /// <summary>
    /// Built on first use, when the controls it takes must already be assigned, and then kept,
    /// because the check state lives in it.
    /// </summary>
    private OutfitCheckView CheckViewState => field ??= new(HideRoot, BtnClose2, ImageDrawing, BtnCheck);

    private bool isInCheckView => CheckViewState.IsOn;

    /// <summary>
    /// An unknown id leaves roleSkin null and the texts and drawing as they were; dressing up then
    /// does nothing, and leaving the check view does not move the drawing.
    /// </summary>
    public void Init(int dressId)
    {
        ImageNew.SetActive(false);
        roleSkin = DatasManager.Instance.GetData<TD_RoleSkin>(dressId);
        if (roleSkin is not { } skin)
            return;
        SkinDrawing.Place(ImageDrawing.Transform, skin);
        TextName2.Value = Language.GetStr(skin.name_str_id);
        TextDesc.Value = Language.GetStr(skin.desc);
        UIHelper.SetImg(skin.drawing, ImageDrawing);
        ImageDrawing.SetNativeSize();
        OutfitCheckView.LightDressUp(BtnDressUp, skin);
    }

    // Once she has it on, Dress up dims: a second press opened the picker again for her to put on what she wore.
    private void OnDressed(WearDressSuccedEvt _) => OutfitCheckView.LightDressUp(BtnDressUp, roleSkin);

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            CheckViewState.Reset();
            EventManager.Instance.AddListener<WearDressSuccedEvt>(OnDressed);
        }
        else
        {
            EventManager.Instance.RemoveListener<WearDressSuccedEvt>(OnDressed);
        }
        CheckView.SetActive(false);
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        BtnDressUp.OnClick.AddListener(OnDressUp);
        BtnCheck.OnClick.AddListener(OnBtnCheckClick);
        BtnClose2.OnClick.AddListener(OnCloseClick);
        SkinDrawing.Draggable(ImageDrawing);
    }

    private void OnCloseClick()
    {
        // Toggle hides the close button in the check view; this refuses a close that arrives here
        // by any other way.
        if (isInCheckView)
            return;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // Listeners are told only after the window has been asked to hide.
        StorageClothesDetailEvt.Get().Trigger();
        RefreshPageEvt.Raise(EEvtID.DressOn);
    }

    private void OnBtnCheckClick() => CheckViewState.Toggle(roleSkin);

    private void OnDressUp() => OutfitCheckView.DressUp(roleSkin);
}
