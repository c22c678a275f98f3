/*
 * Fills the card from the current player's data and the selected server when the window is
 * created. ShareButtonScript shows it just before the capture and hides it afterwards.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>The player card laid over a shared screenshot: name, server and uid.</summary>
[HoldsPlayer("laid over the screen for the moment a screenshot is taken")]
public sealed class ShareInfo : UIBaseWindow
{
    public Text playerName = null!;
    public Text serverName = null!;
    public Text playerLevel = null!;
    public Text playerId = null!;
    public Image? iosCodeImage;
    public Image? androidCodeImage;

    protected override void OnCreate()
    {
        var lord = GameDataMgr.Instance.LordData;
        playerName.Value = lord.Nick;
        playerLevel.Value = LevelText.Of(lord.Level);
        // The level text is filled but kept hidden, so the picture does not show it.
        playerLevel.SetActive(false);
        // With no server selected the line stays empty.
        serverName.Value = LoginManager.Instance.SelectServer?.pb_game_server_name ?? "";
        playerId.Value = lord.PlayerUID.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFirstFrame()
    {
        iosCodeImage?.SetActive(false);
        androidCodeImage?.SetActive(false);
    }
}
