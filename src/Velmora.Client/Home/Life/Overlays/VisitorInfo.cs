namespace Velmora.Client.Home;

/// <summary>A visitor's name over its head in the hall.</summary>
public sealed class VisitorInfo : SceneBehaviour
{
    public static readonly Vector3 _FollowOffset = new(1, 4.5f, 0);

    private HUDComponet hud = null!;

    public Text tipText = null!;

    public void Init(Transform follow, string visitor_name)
    {
        hud.Init(follow, _FollowOffset);
        tipText.Value = visitor_name;
    }

    protected override void OnCreate() => hud = SceneObject.GetOrAddComponent<HUDComponet>();
}
