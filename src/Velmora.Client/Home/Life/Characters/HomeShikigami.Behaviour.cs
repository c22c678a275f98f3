namespace Velmora.Client.Home;

// What a free keeper does next, drawn by weight from the shared pattern; in the shower room one of three shower stalls instead.
public sealed partial class HomeShikigami
{
    public const int PatternId = 1;

    private const int ShowerSoloFirst = 20002;
    private const float DestinationRange = 3;
    private const float DestinationLeast = 1;
    private const int DestinationPasses = 6;
    private const int CandidatesPerPass = 11;
    private const int ShowerFirstStall = 2;
    private const float AtStall = 0.3f;

    // A pick that asks for a new draw does so a few times at most within one frame, then the keeper stands a while.
    private const int MostRedraws = 4;

    private TD_BehaviorPattern? mPatternCfg;

    // The pattern's weights in the order of the picks, read once; and the placed furniture with a free point, filled at each draw.
    private int[] weights = [];
    private readonly List<Furniture> freeFurniture = [];

    public int mMaxWeight { get; private set; }

    public void InitBehaviorPattern()
    {
        mPatternCfg ??= DatasManager.Instance.GetData<TD_BehaviorPattern>(PatternId);
        weights = mPatternCfg is { } row
            ?
            [
                row.stand_weight, row.walk_weight, row.idle_weight, row.chat_weight, row.mul_chat_weight, row.other_furniture_weight,
                row.furniture_type_group_weight_1, row.furniture_type_group_weight_2, row.furniture_type_group_weight_3,
                row.furniture_type_group_weight_4,
            ]
            : [];
        // Counted afresh: a pooled keeper set up again must not draw from twice the total.
        mMaxWeight = weights.Sum();
        if (HomeManager.HasInstance)
            freeFurniture.EnsureCapacity(HomeManager.Instance.PlacedNormalFurs.Count);
    }

    public void addRandomAction()
    {
        if (HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeShowerLvl)
        {
            AddShowerAction();
            return;
        }

        for (int draw = 0; draw <= MostRedraws; draw++)
        {
            if (!DrawOnce())
                return;
        }

        addStandbyAction();
    }

    public static bool _CheckWeight(int ranNum, int checkWeight, ref int totalWeight)
    {
        totalWeight += checkWeight;
        return ranNum < totalWeight;
    }

    public static int _ArrayWeightAdd(IEnumerable<int> ar) => ar.Sum();

    /// <summary>
    /// A point within three steps, at least one step away, with the walkable floor near it; where the room's window hides her only
    /// when no other such point is found.
    /// </summary>
    public Vector3 getRandomDestination()
    {
        var p = transform.Position;
        var candidate = p;
        foreach (bool inSight in new[] { true, false })
        {
            float radius = 1;
            for (int pass = 0; pass < DestinationPasses; pass++, radius *= 2)
            {
                for (int n = 0; n < CandidatesPerPass; n++)
                {
                    candidate = new Vector3(Between(p.X - DestinationRange, p.X + DestinationRange), p.Y,
                        Between(p.Z - DestinationRange, p.Z + DestinationRange));
                    if (Vector3.Distance(candidate, p) >= DestinationLeast && NavigationWorld.FindNearest(candidate, radius, out _)
                        && !(inSight && HomeManager.HasInstance && HomeManager.Instance.HidesBehindControls(candidate)))
                        return candidate;
                }
            }
        }

        Log.Home.Error("Dead Circle!");
        return candidate;
    }

    /// <summary>Walks to some placed furniture with a free point and uses it; with none free, draws again at once.</summary>
    public void AddInterAction()
    {
        if (!TryInterAction())
            addRandomAction();
    }

    public void AddWalkAction() => AddWalkAction(getRandomDestination());

    public void AddWalkAction(Vector3 desPoint) => insertAction(Walk(desPoint), 0);

    public static Vector3 getNearestWalkablePlace(Vector3 oldPos) => NavigationUtils.GetNearestWalkablePlace(oldPos);

    public void AdjustPositionInWalkable() => transform.Position = getNearestWalkablePlace(transform.Position);

    /// <summary>One draw; true when the pick asks for another.</summary>
    private bool DrawOnce()
    {
        int r = mMaxWeight > 0 ? Random.Shared.Next(mMaxWeight) : 0;
        int total = 0;
        int chosen = -1;
        int index = 0;
        foreach (int weight in weights)
        {
            if (_CheckWeight(r, weight, ref total))
            {
                chosen = index;
                break;
            }

            index++;
        }

        switch (chosen)
        {
            case 0:
                addStandbyAction();
                return false;
            case 1:
                AddAction(Walk(getRandomDestination()));
                return false;
            case 2:
                AddAction(Spare<HomeActionIdle>()?.Set() ?? new HomeActionIdle(this));
                return false;
            case 3:
                if (!HomeDataMgr.Instance.mIsTalking)
                    AddAction(Spare<HomeActionTalk>()?.Set() ?? new HomeActionTalk(this));
                return false;
            case 4:
                return true;
            case 5:
                return !TryInterAction();
            case >= 6:
                return false;
            default:
                addStandbyAction();
                return false;
        }
    }

    /// <summary>False when no placed furniture has a free point, which asks for a new draw.</summary>
    private bool TryInterAction()
    {
        if (!HomeManager.HasInstance)
            return false;
        freeFurniture.Clear();
        foreach (var piece in HomeManager.Instance.PlacedNormalFurs)
        {
            if (piece.Interact?.GetFreeActionPoint(false, false, false) != null)
                freeFurniture.Add(piece);
        }

        if (freeFurniture.Count == 0)
            return false;
        var chosen = freeFurniture[Random.Shared.Next(freeFurniture.Count)];
        freeFurniture.Clear();
        var furniture = chosen.Interact!;
        if (furniture.getNeareastFreeActionPoint(transform, null) is not { } point)
            return true;
        if (HomeDataAnalyze.GetFurnitureInteract(chosen.TdData?.funcID ?? 0, point.Name) is not { } record)
            return true;
        AddAction(WalkTo(furniture, point));
        int multi = ByNature(record.mul_auto_behavior);
        int solo = ByNature(record.solo_auto_behavior);
        if (multi != 0 || solo != 0)
            AddInteractAction(furniture, point, multi, solo, null);
        return true;
    }

    private void AddShowerAction()
    {
        var rates = GameSet.Instance.GetData("shower_action_rate")?.v_tuple_int;
        if (rates is not { Count: >= 3 } || !HomeManager.HasInstance)
            return;
        var (a, b, c) = (rates[0], rates[1], rates[2]);
        int r = a + b + c > 0 ? Random.Shared.Next(a + b + c) : 0;
        var manager = HomeManager.Instance;
        int place = manager.ShowerRoleInters.GetValueOrDefault(mCardObjID) + ShowerFirstStall;
        if (place < 0 || place >= manager.InteractObjects.Count)
            return;
        var furniture = manager.InteractObjects[place];
        int solo = r <= a ? ShowerSoloFirst : r <= a + b ? ShowerSoloFirst + 1 : ShowerSoloFirst + 2;
        if (furniture.GetFreeActionPoint(false, true, false) is not { } point)
            return;
        // A keeper away from its stall walks there first, wading through the pool on its way, rather than appearing under the shower.
        var apart = point.Position - transform.Position;
        if (new Vector2(apart.X, apart.Z).Length() > AtStall)
            AddAction(WalkTo(furniture, point));
        AddInteractAction(furniture, point, 0, solo, null);
    }

    private HomeActionWalk Walk(Vector3 destination) => Spare<HomeActionWalk>()?.Set(destination) ?? new HomeActionWalk(this, destination);

    private HomeBeforeInteractWalk WalkTo(InteractObject furniture, Transform point) =>
        Spare<HomeBeforeInteractWalk>()?.Set(point.Position, furniture, point)
        ?? new HomeBeforeInteractWalk(this, point.Position, furniture, point);

    private static float Between(float low, float high) => low + (float)Random.Shared.NextDouble() * (high - low);
}
