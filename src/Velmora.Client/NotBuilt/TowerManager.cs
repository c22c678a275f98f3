namespace Velmora.Client.World;

/// <summary>Runs the tower mode.</summary>
public sealed partial class TowerManager : Singleton<TowerManager>
{
    public bool IsSwitchingScene => false;

    /// <summary>The tower's own heads-up display, which a shop opened from the tower hides; none without the tower.</summary>
    public SceneObject? TowerHudRoot => null;

    /// <summary>The card ids chosen for the tower team being formed.</summary>
    public List<int> TempSelectedCardIds { get; } = [];

    public void RequestEnterTower() => UIHelper.ShowNotAvailable();

    public void RequestTowerState()
    {
    }
}

public sealed partial class TowerManager
{
    /// <summary>Back from a fight: without the tower, to the main screen.</summary>
    public void OnBattleBackToTower() => GameManager.Instance.StatusToMainUI();
}

public sealed partial class TowerManager
{
    public void OnZoneInstanceListUpdate()
    {
    }

    public void OnTowerZoneStarted()
    {
    }

    public void OnTowerItemUsed(int itemId, int count)
    {
    }

    public void UpdateWeekReward(List<ExRewardInfo> rewards)
    {
    }

    public void UpdateLevelReward(List<ExRewardInfo> rewards)
    {
    }

    public void UpdateSweepReward(List<ExRewardInfo> rewards)
    {
    }
}
