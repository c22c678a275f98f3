/*
 * Cancel and OK both close the window, and OK then asks TowerManager for the reset. The level
 * named in the question is read anew before each showing.
 */
namespace Velmora.Client.World;

/// <summary>Asks before the climb is given up, naming the level it starts again from.</summary>
public sealed class TowerResetConfirmUI : UIBaseWindow
{
    public const string WindowName = "TowerResetWindow";

    public Button BtnCancel = null!;
    public Button BtnClose = null!;
    public Button BtnOK = null!;
    public Text TxtLevel = null!;

    protected override void OnCreate()
    {
        BtnCancel.OnClick.AddListener(Close);
        BtnOK.OnClick.AddListener(() =>
        {
            // Closed first, so the question is already being taken down when the reset request
            // starts.
            Close();
            TowerManager.Instance.RequestResetTower();
        });
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        TxtLevel.Value = string.Format(Language.GetStr("tower_reset_confirm"), GameDataMgr.Instance.TowerDatas.CurInitLevel);
    }

    private static void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
