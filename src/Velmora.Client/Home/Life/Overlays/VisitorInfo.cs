namespace Velmora.Client.Home;

/// <summary>A visitor's name over its head in the hall.</summary>
public sealed class VisitorInfo : SceneBehaviour
{
    // Just over the head of a visitor drawn at twice a keeper's size. Higher, and a metre to the side, the tag floated over
    // whichever figure stood behind the visitor.
    public static readonly Vector3 _FollowOffset = new(0, 3.2f, 0);

    private HUDComponet hud = null!;

    public Text tipText = null!;

    public void Init(Transform follow, string visitor_name)
    {
        hud.Init(follow, _FollowOffset);
        tipText.Value = visitor_name;
    }

    protected override void OnCreate() => hud = SceneObject.GetOrAddComponent<HUDComponet>();
}
