namespace Velmora.Client.Home;

/// <summary>An entry of the decoration window: a theme or a decorator, its picture and name; a tap puts it on stage.</summary>
public sealed class MMDHomeCommentItem : SceneBehaviour
{
    public Button button = null!;
    public Text text = null!;
    public SceneObject objLock = null!;
    public SceneObject objUsing = null!;

    [NotSaved]
    public Image icon = null!;

    [NotSaved]
    public HomeMMDSceneThemeData? ThemeDat;

    [NotSaved]
    public HomeMMDSceneAssetData? AssetsData;

    /// <summary>Set by the window: runs after a tap has changed the stage.</summary>
    public Action? onChosen;

    protected override void OnCreate()
    {
        button.OnClick.AddListener(OnClickChoose);
        icon = Transform.Find("img_icon")!.SceneObject.GetComponent<Image>()!;
    }

    public void Init(HomeMMDSceneThemeData data)
    {
        (ThemeDat, AssetsData) = (data, null);
        Show(data.name, data.iconPath, !data.Condition);
    }

    public void Init(HomeMMDSceneAssetData data)
    {
        (ThemeDat, AssetsData) = (null, data);
        Show(data.decoratorName, data.iconPath, !data.Condition);
    }

    /// <summary>Marks the entry whose decorators all stand on stage.</summary>
    public void RefreshUsing()
    {
        var data = GameDataMgr.Instance.HomeMMDDatas;
        var shown = new[] { data.tmpEffectData, data.tmpEnvironmentData, data.tmpStageData }.Select(decorator => decorator?.decorator_id ?? 0);
        objUsing.SetActive(ThemeDat != null ? ThemeDat.component.All(shown.Contains) : AssetsData != null && shown.Contains(AssetsData.decorator_id));
    }

    private void Show(string name, string iconPath, bool locked)
    {
        text.Value = name;
        UIHelper.SetImg(iconPath, icon);
        objLock.SetActive(locked);
        SceneObject.SetActive(true);
        RefreshUsing();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        (ThemeDat, AssetsData) = (null, null);
    }

    public void OnClickChoose()
    {
        var control = HomeMMDControl.Instance;
        if (AssetsData != null)
        {
            control.CreatSceneAssets(AssetsData);
        }
        else if (ThemeDat != null)
        {
            // A locked theme would put decorators on stage that the player cannot have.
            if (!ThemeDat.Condition)
            {
                UIHelper.ShowTip(LockedTip(ThemeDat.name, ThemeDat.Row.condition));
                return;
            }

            foreach (int id in ThemeDat.component)
                control.CreatSceneAssets(HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(id));
        }

        onChosen?.Invoke();
    }

    /// <summary>What a locked theme waits for: the level it opens at, as other features say it, or the plain refusal otherwise.</summary>
    private static string LockedTip(string name, IEnumerable<string>? conditions)
    {
        foreach (string condition in conditions ?? [])
        {
            if (!ConditionUtils.CheckCondition(condition) && ConditionUtils.ParseCondition(condition, out var needed)
                && needed.key == (int)EItemId.PlayerLevel)
                return Language.Format("function_open_level", name, needed.value);
        }

        return Language.GetStr("net_msg_1003");
    }
}
