/*
 * Reads three item counts into the window's texts each time it is about to show, and hides the
 * window on the OK button or a background tap.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The stones held: moonstones and sunstones together, then each kind.</summary>
public sealed partial class DiamondInfo : UIBaseWindow
{
    public const string WindowName = "diamond";

    public Text[] TextInfo = [];
    public Button BtnCloseX = null!, BtnCloseOK = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        EItemId[] shown = [EItemId.MoneyLogic, EItemId.HongYu, EItemId.LingYu];
        // Texts pair with ids by position, and the shorter of the two arrays ends the loop, so two
        // texts would get the first two counts.
        for (int i = 0; i < TextInfo.Length && i < shown.Length; i++)
            TextInfo[i].Value = GameDataMgr.Instance.GetItemCount(shown[i]).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnCloseOK.OnClick.AddListener(Hide);
        CloseOnBackground(Hide);
    }

    private static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
