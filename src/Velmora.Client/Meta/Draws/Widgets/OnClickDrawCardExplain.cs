namespace Velmora.Client.Meta;

/// <summary>Makes its object open the explanation of a pool: one notice of the notice service.</summary>
public sealed class OnClickDrawCardExplain : SceneBehaviour
{
    public int NoticeId;

    private Button? btn;

    protected override void OnFirstFrame()
    {
        GetComponent<Image>()?.RaycastTarget = true;
        btn = SceneObject.AddGetComponent<Button>();
        btn.OnClick.AddListener(() => UIManager.Instance.ShowUI<NoticeOfDrawCard>(NoticeOfDrawCard.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync,
            window => window.Init(NoticeId)));
    }
}
