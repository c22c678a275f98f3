using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>
/// One slot of the formation grid: a "+" while it is free and the team has room, else the power and captain badge of the member
/// whose figure stands on it. Taps and drags on the figure go through the tile to the stage beneath.
/// </summary>
public sealed class ForPos : SceneBehaviour
{
    public Button add = null!;
    public SceneObject member = null!;
    public Text force = null!;

    /// <summary>Over the figure of a member the team keeps out, the word of why.</summary>
    public SceneObject? awayPlate;

    public Text? keptOut;
    public SceneObject captain = null!;
    public SceneObject empty = null!;

    /// <summary>The ring of an occupied slot, tinted by the quality of the card standing on it.</summary>
    public Image quality = null!;

    /// <summary>Ring tints by quality, entry q - 1 for quality q.</summary>
    public Color[] qualities = [];

    /// <summary>Lit while a carried figure is over the slot.</summary>
    public SceneObject highlight = null!;

    public Animator? animator;

    /// <summary>How near, across and in depth, a carried figure must come to a slot to stand on it.</summary>
    public const float 触发距离 = 0.9f;

    private FormationUI? window;

    /// <summary>
    /// What the slot shows while no carried figure is over it: the "+", the plain ring, or neither under a member; until the window
    /// first says, what the template shows.
    /// </summary>
    private (bool Add, bool Ring)? free;

    /// <summary>A carried figure's body lies over the slot's "+" or plain ring, though her feet are not on the slot.</summary>
    private bool covered;

    public int pos { get; private set; }

    public bool HasMember { get; private set; }

    public void Init(FormationUI owner, int cell)
    {
        window = owner;
        pos = cell;
        add.OnClick.AddListener(() => window?.OnAddClick(this));
    }

    /// <summary>
    /// The member standing here; one her team keeps out now (away on an expedition) wears the word of why over her figure in place
    /// of her power, which the team's does not count.
    /// </summary>
    public void Show((TeamMember Member, string? KeptOut)? standing)
    {
        HasMember = standing != null;
        member.SetActive(HasMember);
        captain.SetActive(standing?.Member.pb_is_captain == true);
        string? why = standing?.KeptOut;
        awayPlate?.SetActive(why != null);
        keptOut?.Value = why ?? "";
        force.SceneObject.SetActive(why == null);
        if (standing is { Member: var shown } && why == null)
            force.Value = UIHelper.FullCount(FormationUI.ForceOf(shown));
    }

    /// <summary>
    /// While her figure is carried, the slot she left offers itself as a free one does: her captain mark and power go with her, and
    /// come back if she is set down here again.
    /// </summary>
    public void Lift(bool carried) => member.SetActive(HasMember && !carried);

    /// <summary>The ring of the quality of the card standing here. Quality 0 or less leaves the slot as it is.</summary>
    public void ShowQuality(int quality)
    {
        if (quality <= 0 || qualities.Length == 0)
            return;
        this.quality.SetActive(true);
        this.quality.Color = qualities[Math.Min(quality, qualities.Length) - 1];
        free = (false, false);
        ShowFree();
    }

    /// <summary>Lights the slot while a carried figure is over it; she then stands where its "+" was, which gives way to her face.</summary>
    public void Trigger(bool tri)
    {
        free ??= (add.SceneObject.ActiveSelf, empty.ActiveSelf);
        highlight.SetActive(tri);
        ShowFree();
    }

    /// <summary>
    /// The "+" and the plain ring give way while a carried figure is drawn over them: the stage lies under the grid, so they lay over
    /// her face wherever her feet were not yet near enough to the slot to light it.
    /// </summary>
    public void Cover(Func<UIRect, bool> drawnOver)
    {
        free ??= (add.SceneObject.ActiveSelf, empty.ActiveSelf);
        covered = (add.Transform is UIRect plus && drawnOver(plus)) || (empty.Transform is UIRect ring && drawnOver(ring));
        ShowFree();
    }

    /// <summary>Whether a screen point falls on this free slot's plain ring, shown where the team has no room for a "+".</summary>
    public bool RingUnder(Vector2 screenPoint) =>
        empty.ActiveInHierarchy && empty.Transform is UIRect rect && rect.ContainsScreenPoint(screenPoint, UIManager.Instance.UICamera);

    /// <summary>Whether a figure at <paramref name="figure"/> stands on this slot, whose ground point is <paramref name="slot"/>.</summary>
    public bool Trigger(Vector3 figure, Vector3 slot) =>
        Enabled && Math.Abs(slot.X - figure.X) < 触发距离 && Math.Abs(slot.Z - figure.Z) < 触发距离;

    public void Select() => animator?.SetTrigger("Select");

    /// <summary>The "+" where a card may go, else the plain ring; either way no quality ring.</summary>
    public void ShowAdd(bool show)
    {
        free = (show, !show);
        quality.SetActive(false);
        ShowFree();
    }

    private void ShowFree()
    {
        if (free is not var (plus, ring))
            return;
        bool lit = highlight.ActiveSelf || covered;
        add.SceneObject.SetActive(plus && !lit);
        empty.SetActive(ring && !lit);
    }
}
