namespace Velmora.Client.AppCore;

/// <summary>Makes the button on its object return to the main screen.</summary>
public sealed class SwitchToStage : SceneBehaviour
{
    public void ReturnToMainUI()
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.MainUI)
        {
            GameManager.Instance.StatusToMainUI();
            return;
        }

        UIManager.Instance.CloseAllChainWndAndClear();
        GameManager.ShowMainWindow();
    }

    protected override void OnCreate() => GetComponent<Button>()!.OnClick.AddListener(ReturnToMainUI);
}
