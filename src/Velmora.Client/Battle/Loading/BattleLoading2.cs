using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>The loading window on the way into a fight from the main screen and the like: a picture and a bar.</summary>
[HoldsPlayer("a loading screen, which goes when the fight's scene is ready")]
public sealed class BattleLoading2 : UIBaseWindow
{
    public const string sPrePath = "UI/Loading/";

    /// <summary>The bar waits here until the scene is in.</summary>
    private const float HoldAt = 0.8f;

    private const float FillPerSecond = 5f;

    public Image bg = null!;
    public Slider slider = null!;
    public Text percent = null!;

    private readonly BattleSceneLoad load = new();
    private bool started;

    public void Init(int sceneID)
    {
        started = false;
        load.Load(sceneID);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        slider.Value = 0;
        ShowPercent();
        UIHelper.SetImg(sPrePath + PictureName(), bg);
    }

    protected override void OnFrame()
    {
        if (started || slider.Value >= 1)
            return;

        float value = slider.Value + FillPerSecond * Clock.UnscaledDeltaTime;
        if (value >= HoldAt && !load.Ready)
            value = HoldAt;
        slider.Value = Math.Min(1, value);
        ShowPercent();
        if (slider.Value < 1)
            return;

        started = true;
        GameSceneMgr.Instance.ReleaseCapture();
        UIManager.Instance.HideUI(nameof(BattleLoading2), EShowEffect.None);
        BattleController.Instance.StartBattle();
    }

    private void ShowPercent() => percent.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)(slider.Value * 100)}%");

    // A series is numbered from 001 on; the first picture is taken to be there, the others are counted by looking.
    private static string PictureName()
    {
        string series = GameManager.Instance.NextGameStatus switch
        {
            EGameStatus.EpisodeScene or EGameStatus.Battle => "Mainstory/Mainstory_Loading",
            EGameStatus.Home => "Home/Home_Loading",
            _ => "Common/Common_Loading",
        };
        int count = 1;
        while (ResMgr.CheckResExist(sPrePath + series + Number(count + 1), "png"))
            count++;
        return series + Number(Random.Shared.Next(1, count + 1));
    }

    private static string Number(int number) => number.ToString("000", CultureInfo.InvariantCulture);
}
