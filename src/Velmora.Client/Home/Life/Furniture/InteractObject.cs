/*
 * Gathers the numbered points of a furniture model at construction, then answers which of them a
 * keeper may take. Two separate facts decide that: who holds a point, written by LockActionPoint
 * and UnlockActionPoint, and whether something blocks it, written by UpdateActionPoint while
 * SetInteractPointEdit has the marker colliders sensing. The queries differ in which of the two
 * they consult, so pick one by that and then claim its result with LockActionPoint. Effects
 * started here are remembered until ClearEffect removes them.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The points of one piece of furniture where keepers sit, lie or work: who holds each, which ones other pieces block, the markers
/// that show them while the room is furnished, the piece's own animator and the effects played on it.
/// </summary>
public sealed class InteractObject
{
    public const string cTagName = "HomeFurniture";

    /// <summary>
    /// Highest number tried in the child names. A missing number is skipped, so with only Position1
    /// and Position3 present, Position3 sits at list index 1.
    /// </summary>
    private const int MostPoints = 6;
    private const string FreeMarker = "Plane01";
    private const string TakenMarker = "Plane02";
    private static readonly PropertyId StrengthId = "_Strength";
    private const float HighlightStrength = 0.3f;

    private readonly List<Transform> mActionPointList = [];
    private readonly List<Transform> _ActionPointOccupy = [];
    private readonly List<Transform> _ActionPointNotOccupy = [];
    private readonly List<BoxCollider> _ActionPointCollider = [];
    /// <summary>
    /// Blocked state, with a key only for points whose marker is complete; empty when no point has
    /// one, which makes IsCanInteract refuse the whole piece.
    /// </summary>
    private readonly Dictionary<Transform, bool> _ActionPointUsed = [];
    /// <summary>
    /// Every point gets a key at construction and null means free, so a missing key tells
    /// LockActionPoint that the point belongs to another piece.
    /// </summary>
    private readonly Dictionary<Transform, HomeShikigami?> mActorMap = [];
    private readonly List<Transform> showEffect = [];
    private readonly Transform mModel;
    private readonly Animator? mAnim;
    private readonly string mDefaulEffect;

    public InteractObject(Transform model, int funcID, string defaultEffect, Furniture? fur)
    {
        model.SceneObject.Tag = cTagName;
        (FuncID, mDefaulEffect, mModel, mOwnerFur) = (funcID, defaultEffect, model, fur);
        mAnim = model.SceneObject.GetComponentInChildren<Animator>();
        for (int i = 1; i <= MostPoints; i++)
        {
            if (FindChild("Position" + i) is { } point)
                AddPoint(point);
            if (FindChild("Point_Effect00" + i) is { } effectPoint)
                mEffectPointList.Add(effectPoint);
        }

        // Must follow the loop: the default effect plays at the first effect point, and with the
        // list still empty nothing would be spawned.
        PlayerDefaultEffect();
    }

    public List<Transform> mEffectPointList { get; } = [];

    public int FuncID { get; }

    public Furniture? mOwnerFur { get; }

    public bool EnableInteract => mActionPointList.Count > 0;

    public IReadOnlyList<Transform> ActionPoints => mActionPointList;

    public Transform GetModel() => mModel;

    public HomeShikigami? GetActor(Transform point) => mActorMap.GetValueOrDefault(point);

    public void SetHighLight(bool bSelect)
    {
        foreach (var renderer in mModel.SceneObject.GetComponentsInChildren<Renderer>())
        {
            foreach (var material in renderer.Materials)
                material.SetFloat(StrengthId, bSelect ? HighlightStrength : 0);
        }
    }

    public void PlayAnim(int index)
    {
        if (mAnim == null)
        {
            Log.Game.Info("furniture can't find animoter!,mFuncID=" + FuncID);
            return;
        }

        mAnim.SetTrigger("act0" + index.ToString(CultureInfo.InvariantCulture));
    }

    public void EndAnim() => mAnim?.SetTrigger(HomeAnimatorStringHash.EndAct);

    /// <summary>While the room is furnished, free points show one marker and held or blocked ones the other; the markers also sense blocking.</summary>
    public void SetInteractPointEdit(bool is_edit)
    {
        for (int i = 0; i < mActionPointList.Count; i++)
        {
            bool vis = false;
            bool is_all = true;
            if (is_edit)
            {
                var point = mActionPointList[i];
                bool taken = mActorMap.GetValueOrDefault(point) != null || _ActionPointUsed.GetValueOrDefault(point);
                // Outside the room's edit mode is_all stays true and vis false, which hides both
                // markers; in it exactly one of the two shows.
                is_all = !HomeManager.HasInstance || HomeManager.Instance.curRoomMode != RoomMode.Edit;
                vis = !is_all && taken;
            }

            SetPointState(i, vis, is_all);
            // Sensing is switched with is_edit alone. Once it is off, UpdateActionPoint ignores
            // reports, so the blocking last recorded stays in force after furnishing ends.
            if (i < _ActionPointCollider.Count)
                _ActionPointCollider[i].IsTrigger = is_edit;
            Log.Home.Info("isTrigger = {0}", is_edit);
        }
    }

    /// <summary>
    /// With is_all false the markers are opposites: vis true shows the taken one, vis false the
    /// free one. With is_all true both follow vis, so (false, true) hides the pair. An index
    /// without markers is ignored.
    /// </summary>
    public void SetPointState(int index, bool vis, bool is_all)
    {
        if (index < 0 || index >= _ActionPointNotOccupy.Count || index >= _ActionPointOccupy.Count)
            return;
        _ActionPointNotOccupy[index].SceneObject.SetActive(is_all ? vis : !vis);
        _ActionPointOccupy[index].SceneObject.SetActive(vis);
    }

    /// <summary>
    /// The index counts from 1, so 1 means the first entry and 0 is dropped. The state is recorded
    /// in any room mode, but the markers are redrawn only in edit mode.
    /// </summary>
    public void UpdateActionPoint(long index, bool used)
    {
        Log.Home.Info("index = {0}, used = {1}", index, used);
        int i = (int)index - 1;
        if (i < 0 || i >= _ActionPointCollider.Count || !_ActionPointCollider[i].IsTrigger)
            return;
        _ActionPointUsed[mActionPointList[i]] = used;
        if (HomeManager.HasInstance && HomeManager.Instance.curRoomMode == RoomMode.Edit)
            SetPointState(i, used, false);
    }

    // Plain walks here and below: every free keeper asks them of every piece when it draws what to do next.
    public Transform? GetFreeActionPoint(bool isDrag, bool is_force, bool not_edit)
    {
        // Blocking is ignored for any piece when is_force or not_edit is set, but for a drag only
        // on the four kinds listed. A keeper dragged to a blocked bed point gets it; on another
        // kind that point is passed over. A held point is refused either way.
        bool ignoresBlocking = is_force || not_edit || (isDrag && FuncID is (int)EFurnitureFuncID.Bed or (int)EFurnitureFuncID.Cushion
            or (int)EFurnitureFuncID.bathtub or (int)EFurnitureFuncID.Waterlocker);
        foreach (var point in mActionPointList)
        {
            if (ignoresBlocking ? mActorMap.GetValueOrDefault(point) == null : IsCanInteract(point))
                return point;
        }

        return null;
    }

    /// <summary>
    /// A point without a marker counts as unblocked, provided some other point of the piece has
    /// one.
    /// </summary>
    public bool IsCanInteract(Transform trans) =>
        _ActionPointUsed.Count > 0 && !_ActionPointUsed.GetValueOrDefault(trans) && mActorMap.GetValueOrDefault(trans) == null;

    /// <summary>
    /// False only for a blocked point of a bed or cushion. It does not look at the holder, so a
    /// true result can still be turned down by LockActionPoint.
    /// </summary>
    public bool IsCanAutoInteract(Transform trans) =>
        !(mActionPointList.Count > 0 && FuncID is (int)EFurnitureFuncID.Bed or (int)EFurnitureFuncID.Cushion
          && _ActionPointUsed.Count > 0 && _ActionPointUsed.GetValueOrDefault(trans));

    /// <summary>
    /// Fails for a point that is held, even by the same keeper, and for one of another piece.
    /// Blocking is not checked here; that is left to the query that chose the point.
    /// </summary>
    public bool LockActionPoint(Transform _actionPoint, HomeShikigami _char)
    {
        if (!mActorMap.TryGetValue(_actionPoint, out var holder) || holder != null)
            return false;
        mActorMap[_actionPoint] = _char;
        SetRoleFur(_char, true);
        return true;
    }

    public void UnlockActionPoint(Transform _actionPoint)
    {
        if (mActorMap.GetValueOrDefault(_actionPoint) is not { } holder)
            return;
        SetRoleFur(holder, false);
        mActorMap[_actionPoint] = null;
    }

    public bool CheckActionPointCanInteract(Transform? _actionPoint) =>
        _actionPoint != null && mActorMap.TryGetValue(_actionPoint, out var holder) && holder == null;

    /// <summary>
    /// An ID of -1 marks a keeper on no piece. Without an owning Furniture the keeper's mFurID is
    /// left as it was.
    /// </summary>
    public void SetRoleFur(HomeShikigami r, bool tlock)
    {
        if (mOwnerFur != null)
            r.mFurID = tlock ? mOwnerFur.ID : -1;
    }

    /// <summary>The nearest usable point to the keeper; of two equally near, the earlier.</summary>
    public Transform? getNeareastFreeActionPoint(Transform _actor, Transform? exclude)
    {
        // Also the search limit: a point this far away or farther is never returned.
        float best = 1000000;
        Transform? answer = null;
        foreach (var point in mActionPointList)
        {
            if (point == exclude || !IsCanInteract(point))
                continue;
            float distance = Vector3.Distance(_actor.Position, point.Position);
            if (distance < best)
                (best, answer) = (distance, point);
        }

        return answer;
    }

    public Transform? GetRandomFreeActionPoint()
    {
        // Drawn from a copy because refused points are removed, while the order of
        // mActionPointList must hold for the index lookups. Each miss drops one candidate, so
        // three points take at most three draws. Only holders count here, not blocking.
        var candidates = mActionPointList.ToList();
        for (int tries = mActionPointList.Count; tries > 0 && candidates.Count > 0; tries--)
        {
            var point = candidates[Random.Shared.Next(candidates.Count)];
            if (mActorMap.GetValueOrDefault(point) == null)
                return point;
            candidates.Remove(point);
        }

        return null;
    }

    public int GetCurActorsCount()
    {
        int count = 0;
        foreach (var point in mActionPointList)
            count += mActorMap.GetValueOrDefault(point) != null ? 1 : 0;
        return count;
    }

    /// <summary>The keeper at the first point, in the order of the points, that holds someone other than this one.</summary>
    public HomeShikigami? GetOtherActor(HomeShikigami? besides)
    {
        // Passing null for besides returns the first holder of all.
        foreach (var point in mActionPointList)
        {
            if (mActorMap.GetValueOrDefault(point) is { } actor && actor != besides)
                return actor;
        }

        return null;
    }

    public void ClearEffect()
    {
        foreach (var effect in showEffect)
            EffectManager.Instance.RemoveEffectByIntance(effect);
        showEffect.Clear();
    }

    public void PlayerDefaultEffect()
    {
        // Clearing first keeps repeated calls from stacking copies of the effect; with an empty
        // default path, clearing is all that happens.
        ClearEffect();
        PlayerInteractEffect(mDefaulEffect, 0);
    }

    /// <summary>
    /// The position counts from 0 and must not be negative; one past the last effect point is
    /// ignored.
    /// </summary>
    public void PlayerInteractEffect(string effectpath, int effectPos)
    {
        if (effectPos < mEffectPointList.Count && !string.IsNullOrEmpty(effectpath))
            SpawnFurEffect(effectpath, mEffectPointList[effectPos]);
    }

    public void SpawnFurEffect(string effectpath, Transform parent) =>
        EffectManager.Instance.SpawnEffect(effectpath, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            effect.Transform.SetParent(parent, false);
            effect.Transform.ResetLocalPose();
            effect.SetActive(true);
            // Recorded only once the effect has arrived, since ClearEffect removes just what this
            // list holds.
            showEffect.Add(effect.Transform);
        });

    public override string ToString() => nameof(InteractObject);

    /// <summary>
    /// Looks under the model itself first, then under its first child only; a point nested below
    /// any other child is not found.
    /// </summary>
    private Transform? FindChild(string name)
    {
        var direct = mModel.Find(name);
        if (direct != null)
            return direct;
        return mModel.ChildCount > 0 ? mModel.GetChild(0).Find(name) : null;
    }

    // A point without a marker gets none of the marker's lists, so that the lists stay aligned with the points that have one.
    private void AddPoint(Transform point)
    {
        // Registered before the marker checks, so a point without a marker can still be held and
        // locked.
        mActionPointList.Add(point);
        mActorMap[point] = null;
        if (point.ChildCount == 0)
            return;
        var marker = point.GetChild(0);
        // All three parts are required before any is stored, because the marker lists and the
        // colliders are read with one shared index.
        if (marker.Find(FreeMarker) is not { } free || marker.Find(TakenMarker) is not { } taken
            || marker.SceneObject.GetComponent<BoxCollider>() is not { } box)
            return;
        box.IsTrigger = false;
        free.SceneObject.SetActive(false);
        taken.SceneObject.SetActive(false);
        _ActionPointNotOccupy.Add(free);
        _ActionPointOccupy.Add(taken);
        _ActionPointCollider.Add(box);
        _ActionPointUsed[point] = false;
    }
}
