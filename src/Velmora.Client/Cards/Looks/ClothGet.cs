namespace Velmora.Client.Cards;

/// <summary>
/// Presents newly obtained skins one at a time from a queue: the drawing, its names and description, dress up and a check view. Closing
/// a skin hands it to the wearer picker, whose hiding moves the queue on; when the queue is empty its close action runs.
/// </summary>
public sealed class ClothGet : UIBaseWindow
{
    public const string WindowName = "ClothGetNew";

    public Button BtnDressUp = null!;
    public Button BtnCheck = null!;
    public Button BtnClose2 = null!;
    public SceneObject ImageNew = null!;
    public Image ImageDrawing = null!;
    public Image ImageBg = null!;
    public SceneObject HideRoot = null!;
    public Text SkinName = null!;
    public Text SeriesName = null!;
    public Text RoleName = null!;
    public Text TextDesc = null!;
    public SceneObject CheckView = null!;

    private static List<int> cardSkinList = [];
    private static Action? closeAction;
    private TD_RoleSkin? roleSkin;

    /// <summary>The skin on show came from the queue, which goes on only once its window is done with.</summary>
    private bool queued;

    private OutfitCheckView CheckViewState => field ??= new(HideRoot, BtnClose2, ImageDrawing, BtnCheck);

    private bool isInCheckView => CheckViewState.IsOn;

    /// <summary>
    /// The queue's next step, put off until a change of scene has ended: taken while the windows are destroyed for it, the next
    /// window would open on one that goes, and the rest of the queue never came.
    /// </summary>
    private static VoidDelegate? afterScene;
    private static int afterSceneTimer;

    static ClothGet() => ProcessState.OnReset(Drop);

    /// <summary>A step of the queue is put off until the scene that is being entered stands.</summary>
    internal static bool WaitsForScene => afterScene != null;

    /// <summary>Forgets the queue and what it had put off: the skins of a player who has left.</summary>
    public static void Drop()
    {
        (cardSkinList, closeAction, afterScene) = ([], null, null);
        Timer.DeleteTimer(afterSceneTimer);
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnLoadingLeft);
    }

    /// <summary>Starts the queue; the window option is accepted for callers and not used, as the queue always opens on the pop layer.</summary>
    public static void InitShow(List<int> list, Action? action, EUIOptions option)
    {
        cardSkinList = [.. list];
        closeAction = action;
        ClothShow();
    }

    /// <summary>Shows the next skin, or ends the queue: its close action once, and the two end events every time.</summary>
    public static void ClothShow()
    {
        if (PutOff(ClothShow))
            return;
        if (cardSkinList.Count > 0)
        {
            int id = cardSkinList[0];
            cardSkinList.RemoveAt(0);
            UIManager.Instance.ShowUI<ClothGet>(WindowName, EUIOptions.Blur | EUIOptions.Layer_Pop, window =>
            {
                window.Init(id);
                window.queued = true;
            });
            return;
        }

        var action = closeAction;
        closeAction = null;
        action?.Invoke();
        ClothGetCloseEvt.Get().Trigger();
        RefreshPageEvt.Raise(EEvtID.DressOn);
    }

    /// <summary>Keeps the step for after the change of scene under way, if one is; false when it may be taken now.</summary>
    private static bool PutOff(VoidDelegate step)
    {
        if (!UIManager.Instance.IsDestroyingAll && GameManager.Instance.CurrentGameStatus != EGameStatus.Loading && afterScene == null)
            return false;
        afterScene += step;
        if (!EventManager.Instance.HasRegister<EventGameLoadingLeave>(OnLoadingLeft))
            EventManager.Instance.AddListener<EventGameLoadingLeave>(OnLoadingLeft);
        Timer.DeleteTimer(afterSceneTimer);
        afterSceneTimer = Timer.AddTimer(TakePutOff, 0, autoDestroy: false);
        return true;
    }

    // The state that the loading hands on to may destroy the windows again as it is entered, as a fight's does: the frame after.
    private static void OnLoadingLeft(EventGameLoadingLeave _)
    {
        Timer.DeleteTimer(afterSceneTimer);
        afterSceneTimer = Timer.AddTimer(TakePutOff, 0, autoDestroy: false);
    }

    private static void TakePutOff()
    {
        afterSceneTimer = 0;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.Loading)
            return;
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnLoadingLeft);
        var steps = afterScene;
        afterScene = null;
        steps?.Invoke();
    }

    public void Init(int dressId)
    {
        ImageNew.SetActive(false);
        roleSkin = DatasManager.Instance.GetData<TD_RoleSkin>(dressId);
        if (roleSkin is not { } skin)
        {
            Log.UI.Error("ClothGet: no skin {0}", dressId);
            return;
        }

        SkinName.Value = Language.GetStr(skin.name_str_id);
        TextDesc.Value = Language.GetStr(skin.desc);
        UIHelper.SetImg(skin.drawing, ImageDrawing);
        ImageDrawing.SetNativeSize();
        if (!string.IsNullOrEmpty(skin.back_ground))
            UIHelper.SetImg(skin.back_ground, ImageBg);
        if (DatasManager.Instance.GetData<TD_RoleSkinSeries>(skin.role_skin_series_id) is { } series)
            SeriesName.Value = Language.GetStr(series.series_name);
        else
            Log.UI.Error("ClothGet: no skin series {0}", skin.role_skin_series_id);
        if (DatasManager.Instance.GetData<TD_Role>(skin.role_id) is { } role)
            RoleName.Value = Language.GetStr(role.name_str_id);
        else
            Log.UI.Error("ClothGet: no role {0}", skin.role_id);
        SkinDrawing.Place(ImageDrawing.Transform, skin);
        Transform.Find("btn_group")?.SceneObject.SetActive(GameDataMgr.Instance.GetItemCount(skin.id) > 0);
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
        // Ended by a change of scene that the player did not make, as the main screen entered anew, the window was never closed: the
        // queue goes on as its close would have, to the picker of who wears it and the skins after it, once the next scene stands.
        if (!show && queued && roleSkin is { } skin)
        {
            queued = false;
            HandOn(skin.id);
        }
    }

    protected override void OnCreate()
    {
        if (Transform.Parent == UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform)
            IsAllScreen = true;
        BtnDressUp.OnClick.AddListener(OnDressUp);
        BtnCheck.OnClick.AddListener(OnCheck);
        BtnClose2.OnClick.AddListener(OnCloseClick);
        SkinDrawing.Draggable(ImageDrawing);
    }

    private void OnCloseClick()
    {
        if (isInCheckView || roleSkin is not { } skin)
            return;
        queued = false;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        HandOn(skin.id);
    }

    /// <summary>Offers the skin to a wearer; the queue's next skin follows the picker.</summary>
    private static void HandOn(int skinId)
    {
        if (!PutOff(() => HandOn(skinId)))
            CharacterSelect.Show(skinId, false, ClothShow, EUIOptions.Layer_Pop);
    }

    private void OnCheck() => CheckViewState.Toggle(roleSkin);

    private void OnDressUp() => OutfitCheckView.DressUp(roleSkin);
}
