using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The buy count beyond fewer and more: as many as allowed, or typed; the price follows it.</summary>
public partial class ShopItemDetails
{
    public Button? MaxBtn;
    public InputField? CurrentBuyCountInput_TMP;
    public InputField? CurrentBuyCountInput;

    protected override void OnCreate()
    {
        base.OnCreate();
        MaxBtn?.OnClick.AddListener(OnMaxBtnCount);
        foreach (var field in new[] { CurrentBuyCountInput_TMP, CurrentBuyCountInput })
        {
            field?.OnEndEdit.AddListener(OnEndEdit);
            field?.OnValueChanged.AddListener(OnInputFieldValueChanged);
        }
    }

    /// <summary>As many as are left and allowed at once, and as the player can pay for.</summary>
    public void OnMaxBtnCount()
    {
        if (SaidWhyNoMore())
            return;
        currentBuyCount = CountStep.All(MostPayable);
        ShowCount();
    }

    /// <summary>A typed count: at least 1, taken when that many are left, and never above what plus and Max reach.</summary>
    public void OnEndEdit(string value)
    {
        Log.UI.Info("OnEndEdit " + value);
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed))
        {
            typed = Math.Max(typed, 1);
            if (Unlimited || saleData?.RemainintCount >= typed)
                currentBuyCount = typed;
        }
        currentBuyCount = Math.Min(currentBuyCount, CountStep.All(MostPayable));
        ShowCount();
    }

    // Each key typed passes here; it is no error to type.
    public void OnInputFieldValueChanged(string value) => Log.UI.Info("OnInputFieldValueChanged " + value);

    protected override void ShowCount()
    {
        string count = currentBuyCount.ToString(CultureInfo.InvariantCulture);
        CurrentBuyCountInput_TMP?.SetValueWithoutNotify(count);
        CurrentBuyCountInput?.SetValueWithoutNotify(count);
        base.ShowCount();
    }

    protected override Button? AllButton => MaxBtn;
}
