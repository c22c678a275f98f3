namespace Velmora.Client.Meta;

/// <summary>Makes a featured keeper open the preview of that keeper.</summary>
public sealed class OnClickRoleDetailsShow : SceneBehaviour
{
    public int card_id;

    protected override void OnFirstFrame()
    {
        var button = SceneObject.AddGetComponent<Button>();
        button.OnClick.AddListener(() => UIManager.Instance.ShowUI<DrawCardRoleDetails>(DrawCardRoleDetails.WindowName, EUIOptions.Layer_Pop,
            window => window.Init(card_id)));
    }
}
