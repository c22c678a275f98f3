namespace Velmora.Client.Cards;

/// <summary>
/// A short floating tip: a title and a line of words. It hangs below a point in the upper half of the screen and stands above one in
/// the lower half, so it never covers what it explains.
/// </summary>
[LetsTapsThrough("a tip beside what is held down, which goes when the press ends")]
public sealed class ItemTip : UIBaseWindow
{
    public const string WindowName = "ItemTip";

    private static readonly Vector2 HangsBelow = new(0.5f, 1f), StandsAbove = new(0.5f, 0f);

    public Text titleText = null!, commentText = null!;
    public Image bgImg = null!;

    /// <summary>The rectangle that carries the words; the window's own node is the point it hangs from.</summary>
    public UIRect offset = null!;

    public void Init(string title, string comment)
    {
        titleText.Value = title;
        titleText.SetActive(title.Length > 0);
        commentText.Value = comment;
        Hang();
    }

    /// <summary>The size of the background, measured now, so that a caller can keep the tip on the screen.</summary>
    public Vector2 BgSize()
    {
        LayoutSystem.RebuildNow(offset);
        return bgImg.Transform.UIRect.Size;
    }

    /// <summary>Centres the tip on <paramref name="anchor"/>, moved in just far enough to stay inside the screen.</summary>
    public void PlaceBeside(Transform anchor)
    {
        var point = Transform.Parent != null ? Transform.Parent.InverseTransformPoint(anchor.Position) : anchor.Position;
        var half = BgSize() / 2f;
        var screen = UIManager.Instance.rootRect.Size / 2f;
        float x = Math.Clamp(point.X, -screen.X + half.X, Math.Max(-screen.X + half.X, screen.X - half.X));
        float y = Math.Clamp(point.Y, -screen.Y + half.Y, Math.Max(-screen.Y + half.Y, screen.Y - half.Y));
        Transform.LocalPosition = new Vector3(x, y, 0f);
        Hang();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Hang();
    }

    private void Hang() => offset.Pivot = Transform.LocalPosition.Y > 0f ? HangsBelow : StandsAbove;
}
