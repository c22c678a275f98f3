namespace Velmora.Client.Battle;

// The player's hands on the stage: a tap on a figure opens its option menu, and a figure picked up and carried onto another slot
// changes places with whoever stands there. The figures themselves are hit, as the stage's camera sees them; a drop writes the new
// slots into the members at once, and one request carries every member that moved.
public sealed partial class FormationUI
{
    /// <summary>Screen pixels that a picked figure must be carried before it counts as dragged.</summary>
    private const float DragStartDistance = 2.0f;

    /// <summary>The option menu never rises into the window's header.</summary>
    private const float OptionHighestY = -90;

    private const float OptionLowestMargin = 24;

    /// <summary>Places in a column of the grid, and columns: front (places 1-3), middle (4-6), back (7-9).</summary>
    private const int GridRows = 3;

    private const int GridColumns = 3;

    /// <summary>Canvas units between the grid's outer tiles and an option menu.</summary>
    private const float OptionBesideTile = 6;

    /// <summary>Canvas units between the team's panel and an option menu that would meet it.</summary>
    private const float OptionBelowPanel = 16;

    /// <summary>The menu opens beside the figure's head, clear of its body.</summary>
    private static readonly Vector3 OptionAtHead = new(0.6f, 1.6f, 0);

    private Vector2 downStartPos;
    private bool drag;

    /// <summary>A refused drag tells so once per touch, not on every frame the finger rests.</summary>
    private bool moveRefused;

    /// <summary>
    /// The guide would not let the keeper under the finger be picked up: it has said so, and is not asked again before the finger
    /// lets go, nor about the tap that the touch may end in.
    /// </summary>
    private bool pickUpRefused;

    public void OnTap(Gesture gesture)
    {
        selectedPos = -1;
        if (drag || pickUpRefused || formationStage == null || StageIsDeaf)
            return;
        if (formationStage.FigureUnder(gesture.Position) is { } figure)
            AskGuide(() => OpenOption(figure), act => FormatClickEntityEvent.Get().Reset(figure.foramtionPos, act).Trigger());
        // The bare stage does nothing, but while a step waits on the grid it says what the step waits for, and the plain ring of a
        // free place in a full team says why it offers no "+".
        else if (IsGuidingFormation)
            GuideManager.Instance.PointAtStep();
        else if (TeamIsFull && posList.Exists(pos => pos.RingUnder(gesture.Position)))
            UIHelper.ShowTip(lockType.HasFlag(LockType.Add) ? Language.GetStr("biandui_error_1") : Language.Format("biandui_full", MostMembers));
    }

    public void OnTouchDown(Gesture gesture)
    {
        if (formationStage == null || StageIsDeaf)
            return;
        if (!drag && dragEntity == null)
        {
            if (!pickUpRefused && formationStage.FigureUnder(gesture.Position) is { } figure)
                AskGuide(() => PickUp(figure, gesture.Position),
                    act => FormationDragEvent.Get().Reset(FormationDragEvent.PickUp, figure.foramtionPos, act, () => pickUpRefused = true).Trigger());
            return;
        }

        if (!drag)
        {
            if (Vector2.Distance(gesture.Position, downStartPos) > DragStartDistance)
                StartDrag();
            return;
        }

        if (dragEntity == null || formationStage.GroundUnder(gesture.Position) is not { } ground)
            return;
        dragEntity.PlaceAt(ground);
        dragEntity.DrawInFront(FormationStage.TowardCamera);
        var stage = formationStage;
        foreach (var pos in posList)
            pos.Cover(mark => stage.DrawnOver(ground, mark));
        var under = posList.Find(Trigger);
        if (under == triggerPos)
            return;
        triggerPos?.Trigger(false);
        triggerPos = under;
        triggerPos?.Trigger(true);
    }

    public void OnTouchUp(Gesture gesture)
    {
        LowerStage();
        if (drag && dragEntity is { } carried)
        {
            carried.DrawInPlace();
            Drop(carried);
            drag = false;
            UpdatePos();
        }

        drag = moveRefused = pickUpRefused = false;
        dragEntity = null;
        UncoverSlots();
        triggerPos?.Trigger(false);
        triggerPos = null;
        SendMovedMembers();
    }

    private void UncoverSlots()
    {
        foreach (var pos in posList)
            pos.Cover(_ => false);
    }

    /// <summary>Whether the carried figure stands over the slot, within reach across and in depth.</summary>
    public bool Trigger(ForPos pos) =>
        dragEntity != null && formationStage != null && pos.Trigger(dragEntity.Position, formationStage.SlotPosition(pos));

    /// <summary>Gives a figure another slot and sends it walking there; in an episode team the member's slot changes with it.</summary>
    public void ChangeForamtionPos(FormationEntity entity, int pos)
    {
        if (pos != entity.foramtionPos && entityDic.GetValueOrDefault(entity.foramtionPos) == entity)
            entityDic.Remove(entity.foramtionPos);
        entity.foramtionPos = pos;
        if (type == FormationType.Episode)
            entity.member.pb_pos_id = pos;
        if (formationStage != null)
            entity.SetTargetPos(formationStage.SlotPosition(posList[pos - 1]));
        entityDic[pos] = entity;
        UpdatePos();
    }

    private void PickUp(FormationEntity figure, Vector2 at)
    {
        dragEntity = figure;
        downStartPos = at;
    }

    private void StartDrag()
    {
        if (lockType.HasFlag(LockType.Move))
        {
            if (!moveRefused)
                UIHelper.ShowTip(Language.GetStr("biandui_error_1"));
            moveRefused = true;
            return;
        }

        drag = true;
        RaiseStage();
        UpdatePos();
    }

    /// <summary>Where the stage stood among the window's parts while a carried figure is drawn over them; -1 while none is.</summary>
    private int stageIndex = -1;

    // A figure carried off the grid is drawn over the window's panels and tabs, under the finger, not hidden beneath them; the
    // stage goes back under them as she is let go, where the tabs above its touch area take their own taps.
    private void RaiseStage()
    {
        if (stageIndex >= 0)
            return;
        stageIndex = stageArea.Transform.SiblingIndex;
        stageArea.Transform.SetAsLastSibling();
    }

    private void LowerStage()
    {
        if (stageIndex < 0)
            return;
        stageArea.Transform.SiblingIndex = stageIndex;
        stageIndex = -1;
    }

    // On another slot the figures change places; anywhere else the carried one walks back. The guide may refuse either.
    private void Drop(FormationEntity carried)
    {
        int home = carried.foramtionPos;
        void WalkHome() => SendHome(carried, home);
        if (triggerPos is { } target && target.pos != home)
        {
            int to = target.pos;
            void Swap()
            {
                if (EntityAt(to) is { } standing && standing != carried)
                    ChangeForamtionPos(standing, home);
                ChangeForamtionPos(carried, to);
            }

            AskGuide(Swap, act => FormationDragEvent.Get().Reset(FormationDragEvent.Drop, to, act, WalkHome).Trigger());
            return;
        }

        AskGuide(WalkHome, act => FormationDragEvent.Get().Reset(FormationDragEvent.Drop, home, act, act).Trigger());
    }

    private void SendHome(FormationEntity figure, int pos)
    {
        if (formationStage != null && pos >= 1 && pos <= posList.Count)
            figure.SetTargetPos(formationStage.SlotPosition(posList[pos - 1]));
    }

    // Every figure that stands elsewhere than its member says: the member takes the figure's slot, and one request carries them all.
    private void SendMovedMembers()
    {
        if (currentTeam is not { } team)
            return;
        foreach (var figure in entityDic.Values)
        {
            if (figure.foramtionPos == figure.member.pb_pos_id)
                continue;
            figure.member.pb_pos_id = figure.foramtionPos;
            posChangeList.Add(figure.member);
        }

        if (posChangeList.Count == 0)
            return;
        UpdateTeamMember();
        if (type == FormationType.Tower)
            TowerManager.Instance.ChangeTeamPos(team.pb_member_list, [.. posChangeList]);
        else
            GameDataMgr.Instance.teamData.SwapTeamMemberPosition(team.pb_team_id, [.. posChangeList]);
        posChangeList.Clear();
    }

    /// <summary>The option menu of a figure, opened beside it and kept below the window's header.</summary>
    private void OpenOption(FormationEntity figure)
    {
        selectedPos = figure.foramtionPos;
        xuanxiang.SceneObject.SetActive(true);
        option.SetActive(true);
        ShowPageArrows();
        // The captain is not offered the captaincy again: the button did nothing and said nothing.
        var chosen = currentTeam?.MemberAt(selectedPos);
        captainBtn.SceneObject.SetActive(chosen?.pb_is_captain != true);
        // One who cannot fight now is offered it dimmed, and a tap says why.
        CountStep.Light(captainBtn, chosen == null || KeptOut(chosen, out _) == null);
        // Measured as it is now, with or without that button, for the clamps below.
        LayoutSystem.RebuildNow(option.UIRect);
        figure.Select(true);
        var tile = selectedPos >= 1 && selectedPos <= posList.Count ? posList[selectedPos - 1] : null;
        tile?.Select();
        // The menu stands beside the grid, maybe a column away: the member's place is ringed while it is open.
        tile?.Trigger(true);
        if (formationStage == null)
            return;
        var rect = option.UIRect;
        if (IsFrontColumn(selectedPos))
        {
            PlaceOption(figure, rect, rightOfGrid: true);
            if (!MeetsPanelBeside(rect))
                return;
        }
        PlaceOption(figure, rect, rightOfGrid: false);
    }

    private static bool IsFrontColumn(int pos) => pos >= 1 && (pos - 1) / GridRows == 0;

    /// <summary>Level with the member's head beside the grid, kept below the window's header, off the team's panel and inside the window.</summary>
    private void PlaceOption(FormationEntity figure, UIRect rect, bool rightOfGrid)
    {
        option.Transform.Position = formationStage!.GroundToInterface(figure.Position + OptionAtHead);
        PlaceOptionBesideGrid(rect, rightOfGrid);
        if (rect.AnchoredPosition.Y > OptionHighestY)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = OptionHighestY };
        // Nor over the team's panel, which the menu of the front row's top keeper met: it starts below the panel's foot then.
        if (option.Transform.Parent is { } space && Summary.UIRect is { } panelRect)
        {
            var menu = rect.BoundsIn(space);
            var panel = panelRect.BoundsIn(space);
            if (menu.X < panel.XMax && menu.XMax > panel.X && menu.YMax > panel.Y - OptionBelowPanel)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = rect.AnchoredPosition.Y - (menu.YMax - panel.Y + OptionBelowPanel) };
        }
        // Nor does it hang below the window, where its last buttons could not be reached.
        if (option.Transform.Parent is UIRect parent && rect.AnchoredPosition.Y - rect.Size.Y < OptionLowestMargin - parent.Size.Y)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = OptionLowestMargin - parent.Size.Y + rect.Size.Y };
    }

    /// <summary>
    /// Beside the grid, level with the member's head, her place ringed: beside the tile itself it hid the member's own power and
    /// plate, and beside a tile of the middle or back column the keeper of the next column. A member of the front column has hers
    /// right of the grid, in the gap before the panels, where left of it the menu stood two columns away; the others left of it.
    /// </summary>
    private void PlaceOptionBesideGrid(UIRect rect, bool rightOfGrid)
    {
        if (selectedPos < 1 || selectedPos > posList.Count || option.Transform.Parent is not { } space)
            return;
        int row = (selectedPos - 1) % GridRows;
        int column = rightOfGrid ? 0 : GridColumns - 1;
        if (posList[column * GridRows + row].Transform is not UIRect outerTile)
            return;
        var tile = outerTile.BoundsIn(space);
        var menu = rect.BoundsIn(space);
        float shift = rightOfGrid ? tile.XMax + OptionBesideTile - menu.X : tile.X - OptionBesideTile - menu.XMax;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X + shift };
    }

    /// <summary>Whether the menu, right of the grid, meets a panel of the window's right side (the team's, the members', the enemy's, the guild boss's) or the fight button.</summary>
    private bool MeetsPanelBeside(UIRect rect)
    {
        if (option.Transform.Parent is not { } space)
            return false;
        var menu = rect.BoundsIn(space);
        var grown = new Rect(menu.X - OptionBesideTile, menu.Y - OptionBesideTile, menu.Width + 2 * OptionBesideTile, menu.Height + 2 * OptionBesideTile);
        SceneObject?[] panels = [Summary, Members, objMonsterGroupBoard, gongDouInfo?.SceneObject, battleBtn.SceneObject, countDown.Transform.Parent?.SceneObject];
        return panels.Any(panel => panel is { ActiveInHierarchy: true } && PanelRects(panel).Any(bounds => bounds.BoundsIn(space).Overlaps(grown)));
    }

    /// <summary>A panel's rectangle and those of what stands out of it, as the enemy board's fold button does at its left.</summary>
    private static IEnumerable<UIRect> PanelRects(SceneObject panel) =>
        panel.GetComponentsInChildren<UIRect>().Where(part => part.SceneObject.ActiveInHierarchy);

    /// <summary>While the tutorial listens, it decides whether a tap or a drag goes through; otherwise it simply does.</summary>
    internal static void AskGuide(Action act, Action<Action> raise)
    {
        if (GuideManager.Instance.TakesGameEvents)
            raise(act);
        else
            act();
    }
}
