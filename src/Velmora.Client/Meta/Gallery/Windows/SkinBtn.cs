/*
 * Shows one outfit and passes its choice to the page that owns it. Init may run many times on the
 * same button, with another outfit and callback each time, while the listeners are attached once
 * in OnCreate and read those fields when they fire. An outfit's kind is found from its id, and the
 * kind settles the label, the lock and the text the lock tells.
 */
namespace Velmora.Client.Meta;

/// <summary>One outfit of a keeper's page: its head and kind, greyed with a lock that says why while the player lacks it.</summary>
public sealed class SkinBtn : SceneBehaviour
{
    /// <summary>
    /// These are offsets of an outfit's id from card_item_id * 100: for card 1001, outfit 100110
    /// has offset 10 and is Battle.
    /// </summary>
    private const int Default = 0;
    private const int Battle = 10;
    private const int Berserk = 90;
    private const int Awakening = 92;
    private const int Marriage = 93;

    public Toggle tog = null!;
    public Text text = null!, text2 = null!;
    public Image mask = null!, avatar = null!;
    public Button btn = null!;
    public GrayUI grayui = null!;
    public Color lockColor = new Color32(154, 163, 199, 255);
    public Color unLockColor = new Color32(246, 238, 221, 255);

    private Action<bool>? onTog;
    private string msg = "";

    public TD_RoleSkin? skin { get; private set; }

    public bool battle { get; private set; }

    public bool isLock { get; private set; }

    /// <summary>
    /// An offset outside the named kinds takes the outfit's own name and is locked unless ShopSkins
    /// holds its id.
    /// </summary>
    public void Init(TD_Illustrate illustrate, TD_RoleSkin skin, bool battle, Action<bool> onValueChange)
    {
        (this.skin, onTog, this.battle, isLock) = (skin, onValueChange, battle, false);
        UIHelper.SetImg(skin.head_icon, avatar);
        (text.Value, isLock, string? lockKey) = (skin.id - illustrate.card_item_id * 100) switch
        {
            Default => (Language.GetStr("IllustrateFashionType_moren"), false, null),
            Battle => (Language.GetStr("IllustrateFashionType_zhandou"), !IllustrateData.IsUnlockBattleCutin(illustrate.card_item_id), "IllustrateFashionType_zhandoulock"),
            Berserk => (Language.GetStr("IllustrateFashionType_baozou"), false, "IllustrateFashionType_baozoulock"),
            Awakening => (Language.GetStr("IllustrateFashionType_juexing"), false, "IllustrateFashionType_juexinglock"),
            Marriage => (Language.GetStr("IllustrateFashionType_jiehun"), GameDataMgr.Instance.GetItemCount(illustrate.marriage_static_item) < 1, "IllustrateFashionType_jiehunlock"),
            _ => (Language.GetStr(skin.name_str_id), !GameDataMgr.Instance.SkinData.ShopSkins.ContainsKey(skin.id), "IllustrateFashionType_shizhuanglock"),
        };
        // Only the default outfit has no key. It is never locked, so a msg left from an earlier
        // Init cannot be shown.
        if (lockKey != null)
            msg = Language.GetStr(lockKey);

        text2.Value = text.Value;
        text2.Color = isLock ? lockColor : unLockColor;
        btn.SceneObject.SetActive(isLock);
        // A locked outfit cannot be chosen; btn is shown in that case to take the press and tell
        // the reason.
        tog.Interactable = !isLock;
        grayui.SetGray(isLock);
        mask.SceneObject.SetActive(!isLock);
    }

    /// <summary>
    /// The label changes places with the choice: text and no mask when on, text2 with the mask
    /// enabled when off.
    /// </summary>
    public void OnTog(bool isOn)
    {
        onTog?.Invoke(isOn);
        mask.Enabled = !isOn;
        text.SceneObject.SetActive(isOn);
        text2.SceneObject.SetActive(!isOn);
    }

    public void OnBtnClick() => UIHelper.ShowTip(msg);

    protected override void OnCreate()
    {
        tog.OnValueChanged.AddListener(OnTog);
        btn.OnClick.AddListener(OnBtnClick);
    }
}
