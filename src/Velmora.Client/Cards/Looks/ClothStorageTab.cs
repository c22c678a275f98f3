namespace Velmora.Client.Cards;

/// <summary>One series tab of the clothes storage; selecting it deselects every other.</summary>
public sealed class ClothStorageTab : UIBehaviour
{
    public Button Btn = null!;
    public SceneObject Select = null!;
    public SceneObject Normal = null!;
    public Text StyleTxt = null!;

    public bool selected { get; private set; }

    public TD_RoleSkinSeries? skinSeries { get; private set; }

    public void Init(TD_RoleSkinSeries series)
    {
        skinSeries = series;
        StyleTxt.Value = Language.GetStr(series.series_name);
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        SetSelect(false);
        EventManager.Instance.AddListener<ClothStorageTabClick>(OnOtherTabSelect);
    }

    public void OnBtnClick() => SetSelect(true);

    // The event goes out before this tab changes, so the tab that raised it ends up selected whatever it was.
    public void SetSelect(bool select)
    {
        if (select)
            ClothStorageTabClick.Get().Reset(skinSeries?.id ?? 0).Trigger();
        selected = select;
        Select.SetActive(select);
        Normal.SetActive(!select);
    }

    public void OnOtherTabSelect(ClothStorageTabClick _)
    {
        if (selected)
            SetSelect(false);
    }

    public void DestroySelf() => EventManager.Instance.RemoveListener<ClothStorageTabClick>(OnOtherTabSelect);
}
