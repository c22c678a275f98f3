/*
 * Fills the page from one gallery row and lets a swipe walk the owned rows taken from the
 * IllustrateList window. Init sets the list, the place in it and the first tab, then InitInternel
 * draws the row; OnSwitch moves the place and calls InitInternel again, which keeps the chosen
 * tab. Choosing an outfit runs through the toggles: Drawing gives each SkinBtn a callback, and the
 * one switched on reaches OnSkinBtnClick, which places the drawing and remembers the button. The
 * like count arrives separately, as a CardLikeCount event matched against the card on show.
 */
using System.Globalization;
using Velmora.Client.Cards;

namespace Velmora.Client.Meta;

/// <summary>
/// A met keeper's page: the drawing of the chosen outfit, the outfits, the stars, and the profile, voice and rating tabs. A swipe
/// goes to the next keeper met in the list it came from, round and round.
/// </summary>
public sealed class IllustrateDetail : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateDetail";
    private const int VoiceTab = 1;
    private const int RatingTab = 2;
    private const int MostLikesShown = 999;

    public Button close = null!, zhencang = null!, pinglun = null!, jianshi = null!, topStarDrawBtn = null!, roleStageBtn = null!;
    public Text roleName = null!, haogan = null!;
    public Image role = null!, topStarDraw = null!;
    public SlideSwitch slideSwitch = null!;
    public List<SceneObject> starts_cur = [], starts_max = [];
    public List<Toggle> togs = [];
    public ToggleGroup togGroup = null!;
    public List<IllSubBase> subPanels = [];
    public SceneObject roleInfo = null!, skinList = null!, like = null!, unLike = null!;
    public ToggleGroup group = null!;
    public Transform skinContent = null!;
    public SkinBtn skinBtnPrefab = null!;

    private SkinBtn? current;
    private int panelIndex;
    private int index;
    private List<TD_Illustrate> hasOwned = [];

    public TD_Illustrate? data { get; private set; }

    /// <summary>
    /// Null when there are too few panels or the second is of another type, so callers reach it
    /// with a null check.
    /// </summary>
    private IllAudioSub? Voices => subPanels.Count > VoiceTab ? subPanels[VoiceTab] as IllAudioSub : null;

    /// <summary>
    /// The first panel is filled here by ShowSubPanel and again by InitInternel, so a panel's Init
    /// must bear being run repeatedly with the same row.
    /// </summary>
    public void Init(TD_Illustrate row)
    {
        hasOwned = UIManager.Instance.GetWnd<IllustrateList>(IllustrateList.WindowName)?.hasOwned ?? [row];
        // A row missing from the list gives -1 from IndexOf, which becomes 0, so the next swipe
        // counts from the first entry.
        index = Math.Max(0, hasOwned.IndexOf(row));
        data = row;
        // Cleared without notice, so that no tab's handler changes the panel before the first one
        // is chosen.
        foreach (var tab in togs)
            tab.SetIsOnWithoutNotify(false);
        togs[0].IsOn = true;
        ShowSubPanel(0);
        InitInternel(row);
    }

    public void InitInternel(TD_Illustrate row)
    {
        // Must be set before Drawing, which reads the keeper from data and not from an argument.
        data = row;
        roleStageBtn.SceneObject.SetActive(false);
        bool card = (EIllGroup)row.group != EIllGroup.NPC;
        togs[VoiceTab].SceneObject.SetActive(card);
        togs[RatingTab].SceneObject.SetActive(card);
        roleInfo.SetActive(card);
        // A comment board belongs to a keeper: story folk have none.
        pinglun.SceneObject.SetActive(card);
        if (!card)
        {
            // For story folk card_item_id is the id of an outfit, while for keepers it is the id
            // of a role.
            var skin = DatasManager.Instance.GetData<TD_RoleSkin>(row.card_item_id);
            roleName.Value = Language.GetStr(skin?.name_str_id);
            if (skin != null)
                PlaceDrawing(skin);
            skinList.SetActive(false);
            zhencang.SceneObject.SetActive(false);
        }
        else if (DatasManager.Instance.GetData<TD_Role>(row.card_item_id) is { } keeper)
        {
            ShowStarUpPicture(row, keeper);
            roleName.Value = Language.GetStr(keeper.name_str_id);
            for (int i = 0; i < starts_cur.Count; i++)
            {
                starts_cur[i].SetActive(i < keeper.star_max);
                if (i < starts_max.Count)
                    starts_max[i].SetActive(i < keeper.star_max);
            }

            skinList.SetActive(true);
            // Drawing has to come before the first button is switched on: it is what gives that
            // button its outfit and its callback.
            Drawing();
            // All buttons go off silently, so the first one starts from off. Switching it on then
            // runs the chain to OnSkinBtnClick, which puts up the new keeper's drawing and
            // replaces current.
            group.SetAllOff(notify: false);
            GetBtn(0).tog.IsOn = true;
            var gallery = GameDataMgr.Instance.illustrateData;
            // The stage button needs three things: a stage listed for this card, that stage marked
            // open, and the stage's own card owned.
            roleStageBtn.SceneObject.SetActive(gallery.roleStageMap.TryGetValue(row.card_item_id, out var stage)
                && stage.ifopen == 1 && gallery.OwnedCard(stage.card_item_id));
        }

        if (panelIndex < subPanels.Count)
            subPanels[panelIndex].Init(row);
        // Blanked so that the former keeper's count does not stand here until a count for this one
        // arrives.
        haogan.Value = "";
    }

    public void OnSwitch(int sw)
    {
        if (hasOwned.Count == 0)
            return;
        // The step is subtracted, and running off either end lands on the other: with five
        // entries, step 1 from place 0 gives -1 and so 4, and step -1 from place 4 gives 5 and so
        // 0.
        index -= sw;
        if (index < 0)
            index = hasOwned.Count - 1;
        else if (index >= hasOwned.Count)
            index = 0;
        InitInternel(hasOwned[index]);
    }

    public void ShowSubPanel(int tab)
    {
        panelIndex = tab;
        for (int i = 0; i < subPanels.Count; i++)
            subPanels[i].SceneObject.SetActive(i == tab);
        if (tab < subPanels.Count && data != null)
            subPanels[tab].Init(data);
    }

    /// <summary>One button per outfit of the keeper, in the order of their ids.</summary>
    public void Drawing()
    {
        if (data == null)
            return;
        // Ordering by id puts the default outfit, whose id is card_item_id * 100, ahead of the
        // kinds with offsets such as 10 or 90. A card without outfits gives an empty list.
        var skins = Skins.CardSkinDict.GetValueOrDefault(data.card_item_id) is { } list ? list.OrderBy(skin => skin.id).ToList() : [];
        for (int i = 0; i < skins.Count; i++)
        {
            var button = GetBtn(i);
            button.Init(data, skins[i], false, isOn =>
            {
                if (isOn)
                    OnSkinBtnClick(button);
            });
        }

        // Buttons are kept and reused between keepers, so the surplus is hidden: after a keeper
        // with five outfits, one with three hides children 3 and 4.
        for (int i = skins.Count; i < skinContent.ChildCount; i++)
            skinContent.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>
    /// Adds copies of the prefab until the place asked for exists, then wakes the child, which may
    /// be asleep because the prefab is inactive or because Drawing hid it as surplus.
    /// </summary>
    public SkinBtn GetBtn(int at)
    {
        while (skinContent.ChildCount <= at)
            UIManager.AddChild(skinContent.SceneObject, skinBtnPrefab.SceneObject);
        var child = skinContent.GetChild(at).SceneObject;
        child.SetActive(true);
        var button = child.GetComponent<SkinBtn>()!;
        button.tog.Group = group;
        return button;
    }

    public void OnSkinBtnClick(SkinBtn skinBtn)
    {
        Voices?.StopSound();
        if (skinBtn.skin != null)
            PlaceDrawing(skinBtn.skin);
        current = skinBtn;
    }

    public void OnZhenCangClick() => topStarDrawBtn.SceneObject.SetActive(true);

    public void OnJianShiClick()
    {
        if (current?.skin is not { } skin || data == null)
            return;
        // The role's rarity decides the background; the outfit's own is used only when the role
        // has no row.
        int quality = DatasManager.Instance.GetData<TD_Role>(data.card_item_id)?.quality ?? skin.quality;
        JianShiUI.Show(skin.drawing, quality, skin.drawing_offset, skin.drawing_scale);
    }

    public void OnPingLunClick()
    {
        if (data == null)
            return;
        ModuleManager.Get<CharacterControl>().model.cardID = data.card_item_id;
        GameDataMgr.Instance.CommentDatas.SendDceGetRoleCommentInfo(data.card_item_id);
    }

    public void OnRoleStageBtnClick()
    {
        if (data != null && GameDataMgr.Instance.illustrateData.roleStageMap.TryGetValue(data.card_item_id, out var stage))
            RoleStageMain.Show(stage);
    }

    public void OnClose()
    {
        Voices?.StopSound();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>The like count, when it is the count of the card on show.</summary>
    public void OnCardLikeCount(CardLikeCount e)
    {
        // A count for another card is dropped, so one that comes late, after a swipe, cannot
        // overwrite this keeper's.
        if (data == null || e.cnt.pb_role_id != data.card_item_id)
            return;

        // 999 is still written out; 1000 and above read "999+".
        haogan.Value = e.cnt.pb_like_cnt > MostLikesShown ? "999+" : e.cnt.pb_like_cnt.ToString(CultureInfo.InvariantCulture);
        like.SetActive(e.cnt.pb_is_like > 0);
        unLike.SetActive(e.cnt.pb_is_like < 1);
    }

    protected override void OnDestroy()
    {
        // Pairs with the listener added in OnCreate, which stays in place while the window is
        // merely hidden.
        EventManager.Instance.RemoveListener<CardLikeCount>(OnCardLikeCount);
        base.OnDestroy();
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        EventManager.Instance.AddListener<CardLikeCount>(OnCardLikeCount);
        close.OnClick.AddListener(OnClose);
        zhencang.OnClick.AddListener(OnZhenCangClick);
        topStarDrawBtn.OnClick.AddListener(() => topStarDrawBtn.SceneObject.SetActive(false));
        jianshi.OnClick.AddListener(OnJianShiClick);
        pinglun.OnClick.AddListener(OnPingLunClick);
        roleStageBtn.OnClick.AddListener(OnRoleStageBtnClick);
        slideSwitch.OnSwitch = OnSwitch;
        for (int i = 0; i < togs.Count; i++)
        {
            // A copy for each turn of the loop: the handlers would otherwise share i and all see
            // its final value.
            int tab = i;
            togs[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn)
                    ShowSubPanel(tab);
            });
        }

        skinBtnPrefab.SceneObject.SetActive(false);
        topStarDrawBtn.SceneObject.SetActive(false);
    }

    /// <summary>The drawing at its table offset and scale; an offset of fewer than two numbers leaves it in the middle.</summary>
    private void PlaceDrawing(TD_RoleSkin skin)
    {
        UIHelper.SetImg(skin.drawing, role);
        // The size comes from the picture, so it is taken after the picture is set.
        role.SetNativeSize();
        var offset = skin.drawing_offset;
        role.Transform.LocalPosition = offset.Count >= 2 ? new Vector3(offset[0], offset[1], 0) : Vector3.Zero;
        // A table scale of 0 counts as unset and becomes 1, as the drawing would otherwise vanish.
        role.Transform.LocalScale = new Vector3(skin.drawing_scale == 0 ? 1 : skin.drawing_scale);
    }

    /// <summary>
    /// The button appears only for a row that names a star-up drawing, and it can be pressed once
    /// the player holds at least star_max of the row's top_star_up_item.
    /// </summary>
    private void ShowStarUpPicture(TD_Illustrate row, TD_Role keeper)
    {
        if (string.IsNullOrEmpty(row.rolestarup_drawing))
        {
            zhencang.SceneObject.SetActive(false);
            return;
        }

        zhencang.SceneObject.SetActive(true);
        zhencang.Interactable = GameDataMgr.Instance.GetItemCount(row.top_star_up_item) >= keeper.star_max;
        UIHelper.SetImg(row.rolestarup_drawing, topStarDraw);
        topStarDraw.SetNativeSize();
        var frame = ((UIRect)topStarDrawBtn.Transform).Rect.Size;
        var size = topStarDraw.NativeSize;
        // Scales the picture to fit whole inside the frame, by its width when it is relatively
        // wider and by its height otherwise: 2000 x 1000 in a 1000 x 1000 frame gets 0.5. A zero
        // size would divide by zero, so the scale is then left alone.
        if (size.X > 0 && size.Y > 0 && frame.Y > 0)
            topStarDraw.Transform.LocalScale = new Vector3(size.X / size.Y > frame.X / frame.Y ? frame.X / size.X : frame.Y / size.Y);
    }
}
