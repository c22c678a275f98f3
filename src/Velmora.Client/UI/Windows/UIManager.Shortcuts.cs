namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    public void ShowGameInit(bool show) => ShowUI("GameInitPage", show, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.None);

    /// <summary>Switches the battle HUD directly: no hooks, no effect, no chain.</summary>
    public void ShowBattleUI(bool show) => GetWnd("BattleUI")?.SetActive(show);
}
