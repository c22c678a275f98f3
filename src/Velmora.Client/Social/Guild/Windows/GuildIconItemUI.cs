namespace Velmora.Client.Social;

/// <summary>One badge of the picker's grid.</summary>
public sealed class GuildIconItemUI : UIBehaviour
{
    public Image imgIcon = null!;
    public SceneObject objSelect = null!;
    public Button btnClick = null!;

    [NotSaved]
    public int IconIndex;

    [NotSaved]
    public TD_GuildIcon? IconInfo;

    private Action<GuildIconItemUI>? m_ClickCallBack;

    public void Init(int index, TD_GuildIcon config, Action<GuildIconItemUI>? clickCallBack)
    {
        IconIndex = index;
        IconInfo = config;
        // Named by its badge, so that a script can pick one whatever slot of the grid shows it.
        SceneObject.Name = "Badge" + config.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GuildUtils.SetGuildIcon(imgIcon, config);
        m_ClickCallBack = clickCallBack;
    }

    public void Select(bool bSelect) => objSelect.SetActive(bSelect);

    public void OnClick() => m_ClickCallBack?.Invoke(this);

    protected override void OnCreate() => btnClick.OnClick.AddListener(OnClick);
}
