namespace Velmora.Client.Home;

/// <summary>An entry of the decoration window: a theme or a decorator, its picture and name; a tap puts it on stage.</summary>
public sealed class MMDHomeCommentItem : SceneBehaviour
{
    public Image imgIcon = null!;
    public Text txtName = null!;
    public SceneObject objLock = null!;
    public SceneObject objUsing = null!;
    public Button btnItem = null!;

    private HomeMMDSceneThemeData? theme;
    private HomeMMDSceneAssetData? asset;

    /// <summary>Set by the window: runs after a tap has changed the stage.</summary>
    public Action? onChosen;

    protected override void OnCreate() => btnItem.OnClick.AddListener(OnClick);

    public void Init(HomeMMDSceneThemeData data)
    {
        (theme, asset) = (data, null);
        Show(data.name, data.iconPath, !data.Condition);
    }

    public void Init(HomeMMDSceneAssetData data)
    {
        (theme, asset) = (null, data);
        Show(data.decoratorName, data.iconPath, !data.Condition);
    }

    /// <summary>Marks the entry whose decorators all stand on stage.</summary>
    public void RefreshUsing()
    {
        var data = GameDataMgr.Instance.HomeMMDDatas;
        var shown = new[] { data.tmpEffectData, data.tmpEnvironmentData, data.tmpStageData }.Select(decorator => decorator?.decorator_id ?? 0);
        objUsing.SetActive(theme != null ? theme.component.All(shown.Contains) : asset != null && shown.Contains(asset.decorator_id));
    }

    private void Show(string name, string icon, bool locked)
    {
        txtName.Value = name;
        UIHelper.SetImg(icon, imgIcon);
        objLock.SetActive(locked);
        SceneObject.SetActive(true);
        RefreshUsing();
    }

    private void OnClick()
    {
        var control = HomeMMDControl.Instance;
        if (asset != null)
        {
            control.CreatSceneAssets(asset);
        }
        else if (theme != null)
        {
            // A locked theme would put decorators on stage that the player cannot have.
            if (!theme.Condition)
            {
                UIHelper.ShowTip(Language.GetStr("net_msg_1003"));
                return;
            }

            foreach (int id in theme.component)
                control.CreatSceneAssets(HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(id));
        }

        onChosen?.Invoke();
    }
}
