using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The buy count: fewer, more, as many as allowed; the price follows it.</summary>
public partial class ShopItemDetails
{
    public const int MostPerPurchase = 10;

    public Button? LeftBtn;
    public Button? RightBtn;
    public Button? MaxBtn;
    public Text? BuyCountTxt;
    public InputField? CurrentBuyCountInput_TMP;
    public InputField? CurrentBuyCountInput;

    public int currentBuyCount { get; private set; } = 1;

    /// <summary>What is left of a limited sale, at most <see cref="MostPerPurchase"/>.</summary>
    public int maxBuyCount { get; private set; }

    private bool Unlimited => saleData?.TotalCount == 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        LeftBtn?.OnClick.AddListener(OnLeftBtnClick);
        RightBtn?.OnClick.AddListener(OnRightBtnCount);
        MaxBtn?.OnClick.AddListener(OnMaxBtnCount);
        foreach (var field in new[] { CurrentBuyCountInput_TMP, CurrentBuyCountInput })
        {
            field?.OnEndEdit.AddListener(OnEndEdit);
            field?.OnValueChanged.AddListener(OnInputFieldValueChanged);
        }
    }

    public void OnLeftBtnClick()
    {
        if (currentBuyCount - 1 > 0)
            currentBuyCount--;
        ShowCount();
    }

    public void OnRightBtnCount()
    {
        if (Unlimited || currentBuyCount + 1 <= maxBuyCount)
            currentBuyCount = Math.Min(currentBuyCount + 1, MostPerPurchase);
        ShowCount();
    }

    public void OnMaxBtnCount()
    {
        if (Unlimited || maxBuyCount >= currentBuyCount + 1)
            currentBuyCount = maxBuyCount < 1 ? MostPerPurchase : Math.Min(maxBuyCount, MostPerPurchase);
        ShowCount();
    }

    /// <summary>A typed count: at least 1, taken when that many are left, and never above <see cref="MostPerPurchase"/>.</summary>
    public void OnEndEdit(string value)
    {
        Log.UI.Info("OnEndEdit " + value);
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed))
        {
            typed = Math.Max(typed, 1);
            if (Unlimited || saleData?.RemainintCount >= typed)
                currentBuyCount = typed;
        }
        currentBuyCount = Math.Min(currentBuyCount, MostPerPurchase);
        ShowCount();
    }

    // Each key typed passes here; it is no error to type.
    public void OnInputFieldValueChanged(string value) => Log.UI.Info("OnInputFieldValueChanged " + value);

    public void OnExpectBuyCountChange()
    {
        var shop = ModuleManager.Get<ShopControl>();
        shop.ShopBuyCount = currentBuyCount;
        if (saleData != null)
            CostCount.Value = ShopUtility.GetTotalPrice(saleData, shop.ShopBuyCount).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCount()
    {
        string count = currentBuyCount.ToString(CultureInfo.InvariantCulture);
        BuyCountTxt?.Value = count;
        CurrentBuyCountInput_TMP?.SetValueWithoutNotify(count);
        CurrentBuyCountInput?.SetValueWithoutNotify(count);
        OnExpectBuyCountChange();
    }
}
