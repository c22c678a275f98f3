/*
 * Plays a vow again for the card id given to Init, sending nothing to the server. Init rewinds and
 * plays the opening; when that stops, the rope appears after a delay and can be dragged. Letting
 * it go near conter_trm plays the closing, and when that stops the story starts, whose end hides
 * the window. The delayed steps are kept in timers, which OnDisable cancels.
 */
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// Relives a keeper's vow without a request: the opening, the red thread to the lantern in the middle, the closing, and the keeper's
/// story; then it closes.
/// </summary>
[HoldsPlayer("the vow's scene, which closes itself once it has played")]
public sealed class CharacterMarriageAnima : UIBaseWindow
{
    public const string WindowName = "CharacterMarriageAnima";
    private const float RopeDelay = 1f;
    private const float EndHideDelay = 1f;
    private const float Reach = 100f;
    private const int StoryStep = 1000;
    private const int FirstStoryPage = 1;
    private const int NoTrigger = -1;

    public TimelinePlayer animaStartObj = null!;
    public SceneObject animaPlayObj = null!;
    public TimelinePlayer animaEndObj = null!;
    public SceneObject animaPlayEffect = null!;
    public Image highLight = null!;
    public Image ropeModel = null!;
    public Transform conter_trm = null!;

    private readonly TimerIds timers = new();
    private int cardId;
    private Vector3 ropeStart;

    public void Init(int id)
    {
        cardId = id;
        animaEndObj.SceneObject.SetActive(false);
        animaPlayObj.SetActive(false);
        animaStartObj.SceneObject.SetActive(true);
        animaStartObj.Time = 0;
        animaStartObj.Play();
    }

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        // Taken before any drag can move the rope, so that each replay can put it back here.
        ropeStart = ropeModel.Transform.LocalPosition;
        if (ropeModel.SceneObject.GetComponent<DragBehaviour>() is { } drag)
        {
            drag.OnDragEvent = OnRopeDrag;
            drag.OnEndDragEvent = _ => OnRopeDragEnd();
        }

        // Attached once here and not in Init, which may run for each replay and would otherwise
        // stack up handlers.
        animaStartObj.Stopped += _ => OnOpeningStopped();
        animaEndObj.Stopped += _ => OnEndStopped();
    }

    protected override void OnDisable()
    {
        timers.CancelAll();
    }

    private void OnOpeningStopped()
    {
        animaStartObj.SceneObject.SetActive(false);
        animaPlayObj.SetActive(true);
        ropeModel.SceneObject.SetActive(false);
        // The rope stays hidden for RopeDelay, and both drag handlers ignore input while it is
        // hidden.
        timers.Add(Timer.AddTimer(() =>
        {
            ropeModel.SceneObject.SetActive(true);
            ropeModel.Transform.LocalPosition = ropeStart;
        }, RopeDelay));
    }

    private float ToTarget() =>
        Vector2.Distance(new Vector2(ropeModel.Transform.LocalPosition.X, ropeModel.Transform.LocalPosition.Y), new Vector2(conter_trm.LocalPosition.X, conter_trm.LocalPosition.Y));

    private void OnRopeDrag(Vector2 delta)
    {
        if (!ropeModel.SceneObject.ActiveSelf)
            return;
        ropeModel.Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0);
        highLight.Enabled = ToTarget() < Reach;
    }

    private void OnRopeDragEnd()
    {
        if (!ropeModel.SceneObject.ActiveSelf)
            return;
        highLight.Enabled = ToTarget() < Reach;
        // The reach is strict: a rope 60 across and 80 up from the target is exactly 100 away and
        // does not count. It then stays where it was dropped, and the player can drag on from
        // there.
        if (ToTarget() >= Reach)
            return;
        animaPlayObj.SetActive(false);
        animaPlayEffect.SetActive(false);
        animaEndObj.SceneObject.SetActive(true);
        animaEndObj.Time = 0;
        animaEndObj.Play();
    }

    private void OnEndStopped()
    {
        timers.Add(Timer.AddTimer(() => animaEndObj.SceneObject.SetActive(false), EndHideDelay));
        // The story id is the card id times 1000 plus 1, so card 12 plays 12001. It starts at
        // once, while the closing scene is still up for EndHideDelay.
        StoryManager.Instance.StartStory(StoryType.Hero, cardId * StoryStep + FirstStoryPage, SceneType.All, NoTrigger,
            () => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha));
    }
}
