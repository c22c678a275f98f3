using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>
/// The damage a skill has dealt so far, counting up to each new total in the same short time, beside the close-up where it leaves
/// the fighters' faces to be seen.
/// </summary>
public sealed class TotalDamageNum : SceneBehaviour
{
    private const float CountTime = 0.35f;

    /// <summary>
    /// Where the counter may stand, by its anchored place on the screen: first its own place left of the middle, then the same at the
    /// right, then along the top. A skill's close camera brings the fighters large on the screen, and at its one place the counter
    /// lay over the head of the keeper whose skill it counted.
    /// </summary>
    public static readonly Vector2[] Places = [new(-160, 117.8f), new(160, 117.8f), new(0, 270), new(-400, 270), new(400, 270)];

    /// <summary>How much more a head that the counter lies over counts than the rest of a figure.</summary>
    private const float HeadWeight = 3;

    /// <summary>How much less a place must cover for the counter to leave the one it stands at: it does not flit between two alike.</summary>
    private const float MoveFor = 0.5f;

    // The figures as the camera shows them, gathered afresh each frame and kept for the next.
    private static readonly List<Rect> sFigures = [];

    public List<Text> texts = [];
    public Animator animator = null!;
    public bool inited;
    public float speed;
    public float current;
    public int target;

    public void Init()
    {
        (current, target) = (0, 0);
        if (Transform is UIRect own)
            own.AnchoredPosition = Places[0];
        animator.SetBool("End", false);
        animator.ResetTrigger("Add");
        inited = true;
        Show("");
    }

    public void End()
    {
        inited = false;
        animator.SetBool("End", true);
    }

    public void SetNum(int total)
    {
        if (!inited)
            Init();
        if (total < target)
            Log.Game.Error("totalDamage is going down");
        if (total == target)
            return;
        target = total;
        speed = (int)(total - current) / CountTime;
        animator.SetTrigger("Add");
    }

    protected override void OnFrame()
    {
        if (current == target)
            return;
        float step = MathF.Abs(speed) * Clock.DeltaTime;
        current = current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
        Show(((int)current).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>After the camera has moved for the frame: to the place that covers least of the fighters, their heads above all.</summary>
    protected override void OnLateFrame()
    {
        if (Transform is not UIRect own || own.Parent is not UIRect layer || !BattleController.HasInstance
            || CameraManager.Instance.MainCamera is not { } camera)
            return;
        sFigures.Clear();
        foreach (var unit in BattleController.Instance.units.Values)
        {
            if (unit.Model.GetModel() is { SceneObject.ActiveInHierarchy: true } model && KeepClearOfTips.ShownIn(model.SceneObject, layer, camera) is { } shown)
                sFigures.Add(shown);
        }

        var box = own.BoundsIn(layer);
        var screen = layer.Rect;
        float top = BattleUI.NumbersCeilingIn(layer) ?? screen.YMax;
        // Within the screen and under the widgets along the top, while they are shown.
        bool Fits(Rect at) => at.X >= screen.X && at.XMax <= screen.XMax && at.Y >= screen.Y && at.YMax <= top;
        float here = Fits(box) ? Covered(box) : float.MaxValue;
        var (best, least) = (own.AnchoredPosition, here);
        foreach (var place in Places)
        {
            var there = new Rect(box.Min + place - own.AnchoredPosition, box.Size);
            if (Fits(there) && Covered(there) is var covered && covered < least)
                (best, least) = (place, covered);
        }
        if (least < here * MoveFor)
            own.AnchoredPosition = best;
        sFigures.Clear();
    }

    /// <summary>How much of the fighters a box covers: the area over them, a head's counted more.</summary>
    private static float Covered(Rect box)
    {
        float covered = 0;
        foreach (var figure in sFigures)
        {
            covered += Area(figure.Intersect(box));
            covered += (HeadWeight - 1) * Area(KeepClearOfTips.HeadOf(figure).Intersect(box));
        }
        return covered;
    }

    private static float Area(Rect area) => area.IsEmpty ? 0 : area.Width * area.Height;

    private void Show(string value)
    {
        foreach (var text in texts)
            text.Value = value;
    }
}
