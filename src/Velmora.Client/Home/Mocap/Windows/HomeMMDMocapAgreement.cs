namespace Velmora.Client.Home;

/// <summary>What happens to an uploaded video, in plain words; confirm or a tap beside it closes it.</summary>
public sealed class HomeMMDMocapAgreement : UIBaseWindow
{
    public Button confirmBtn = null!;

    protected override void OnCreate()
    {
        confirmBtn.OnClick.AddListener(Close);
        CloseOnBackground(Close, backKey: true);
    }

    private void Close() =>
        UIManager.Instance.ShowUI(HomeMMDMocapTips.AgreementWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
