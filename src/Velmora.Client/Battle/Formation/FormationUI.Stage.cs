namespace Velmora.Client.Battle;

// The members' figures on the stage behind the grid: one for each member, kept while the member stays in the team, so that a
// member who changes slots walks there instead of appearing.
public sealed partial class FormationUI
{
    public RawImage stage = null!;

    /// <summary>Takes the touches on the stage, its tiles included.</summary>
    public FormationStageTouch stageArea = null!;

    /// <summary>The figure standing on each slot.</summary>
    public readonly Dictionary<int, FormationEntity> entityDic = [];

    /// <summary>Turned towards the enemy on the right, and half towards the viewer.</summary>
    private static readonly Vector3 FacingEnemy = new(0, 225, 0);

    private FormationStage? formationStage;

    /// <summary>The slot the carried figure is over, highlighted.</summary>
    private ForPos? triggerPos;

    /// <summary>The figure the finger carries, which stands nowhere until it is let go.</summary>
    private FormationEntity? dragEntity;

    public FormationEntity? EntityAt(int pos) => entityDic.GetValueOrDefault(pos);

    internal FormationStage? Stage => formationStage;

    /// <summary>
    /// What the stage shows of each member, in <paramref name="space"/>: her figure, feet to head, and the plate of her level and
    /// stars over it.
    /// </summary>
    public IEnumerable<Rect> FiguresIn(Transform space)
    {
        if (formationStage == null || !stage.Enabled)
            yield break;
        foreach (var figure in entityDic.Values)
        {
            if (!figure.IsValid)
                continue;
            yield return formationStage.BodyIn(figure.Position, space);
            if (figure.levelInfo is { SceneObject.ActiveInHierarchy: true, level.Transform.Parent: UIRect plate })
                yield return plate.BoundsIn(space);
        }
    }

    /// <summary>
    /// Where the member at <paramref name="pos"/> stands, feet to head, in <paramref name="space"/>, and whether a finger at a point of
    /// that space would pick her up, as the stage finds the figure under a touch; null for no member.
    /// </summary>
    public (Rect Body, Func<Vector2, bool> PicksUp)? MemberIn(int pos, UIRect space)
    {
        if (formationStage is not { } shown || !stage.Enabled || EntityAt(pos) is not { IsValid: true } figure)
            return null;
        return (shown.BodyIn(figure.Position, space), point => shown.FigureUnder(space.LocalToScreen(point)) == figure);
    }

    private void ShowStage()
    {
        formationStage ??= new FormationStage(stage);
        formationStage.Show(true);
        UpdateEntities();
        UpdatePos();
    }

    private void HideStage()
    {
        ClearEntities();
        formationStage?.Show(false);
    }

    public override void Destroy()
    {
        formationStage?.Destroy();
        formationStage = null;
        base.Destroy();
    }

    private void UpdateEntities()
    {
        if (formationStage == null)
            return;
        var members = currentTeam?.pb_member_list ?? [];
        var kept = new Dictionary<int, FormationEntity>();
        foreach (var member in members)
        {
            var figure = entityDic.Values.FirstOrDefault(entity => entity.member.pb_role_pst_id == member.pb_role_pst_id && !kept.ContainsValue(entity));
            var home = formationStage.SlotPosition(posList[member.pb_pos_id - 1]);
            if (figure == null)
            {
                figure = EntityManager.Instance.CreateEntity<FormationEntity>(Vector3.Zero, FacingEnemy);
                figure.Init(member, home, formationStage.PictureTransform);
                figure.levelInfo?.hud.toLocal = formationStage.GroundToPicture;
                figure.levelInfo?.hud.UpdatePos();
            }
            else
            {
                FollowMember(figure, member);
                figure.SetTargetPos(home);
            }

            kept[member.pb_pos_id] = figure;
        }

        foreach (var gone in entityDic.Values.Where(entity => !kept.ContainsValue(entity)).ToList())
            EntityManager.Instance.DestroyEntity(gone.ID);
        entityDic.Clear();
        foreach (var (pos, figure) in kept)
            entityDic[pos] = figure;
    }

    // The team model replaces its member records on some replies: the figure takes the new record and shows it.
    private void FollowMember(FormationEntity figure, TeamMember member)
    {
        if (!ReferenceEquals(figure.member, member))
            figure.Init(member, figure.Position, formationStage!.PictureTransform);
        else
            figure.Refresh();
        figure.levelInfo?.hud.toLocal = formationStage!.GroundToPicture;
    }

    // The grid's layout settles a frame after the window opens: a standing figure keeps to its slot's tile, and the stage's picture
    // to the pixels it covers.
    protected override void OnLateFrame()
    {
        GiveMembersPlaceToGuide();
        if (formationStage == null)
            return;
        formationStage.FitPicture();
        foreach (var (pos, figure) in entityDic)
        {
            if (!(drag && figure == dragEntity) && !figure.IsWalking && figure.IsValid)
                figure.PlaceAt(formationStage.SlotPosition(posList[pos - 1]));
        }
        PlaceGuideOnStage();
    }

    // Where the grid's first place, the figures and their plates stood when the guide last placed its hand over the stage.
    private List<Rect> guidedStage = [];

    /// <summary>
    /// A step that carries a keeper places its hand again once the grid is laid out and its figures and their plates stand, and
    /// whenever the screen's shape moves them: placed as the window opened, before either, it found no figure to keep off.
    /// </summary>
    private void PlaceGuideOnStage()
    {
        if (drag || entityDic.Count == 0 || entityDic.Values.Any(figure => figure.IsWalking) || posList is not [{ Transform: UIRect first }, ..]
            || !GuideManager.Instance.IsGuidingOperationType(GuideManager.GuideOperateType.SwapFormationPosition))
            return;
        var stood = FiguresIn(Transform).Prepend(first.BoundsIn(Transform)).ToList();
        if (stood.SequenceEqual(guidedStage))
            return;
        guidedStage = stood;
        GuideManager.Instance.UpdateFingerPos();
    }

    private void ClearEntities()
    {
        foreach (var figure in entityDic.Values)
            EntityManager.Instance.DestroyEntity(figure.ID);
        entityDic.Clear();
        triggerPos = null;
        dragEntity = null;
        drag = false;
        UncoverSlots();
    }
}
