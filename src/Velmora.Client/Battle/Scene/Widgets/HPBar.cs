using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The small bar that floats over a unit: HP in front, MP below, the marks of its buff groups beside it.</summary>
public sealed partial class HPBar : WorldAnchored
{
    private const string Path = "UI/Prefab/Battle/HPBar";
    private const float Lift = 0.12f;
    private const int MostDigits = 11;

    /// <summary>
    /// The marks a bar makes as it is shown, so that the buffs of a fight copy no template in the middle of it: a unit of a crowded
    /// fight carries three or four groups at once.
    /// </summary>
    private const int MarksReady = 4;
    private const string WidestCount = "99";
    private const string WidestMore = "+99";

    /// <summary>
    /// The marks of the one line over the bar; a fighter that carries more shows one fewer and how many more. A second line lay over
    /// the bars of the fighters behind in a crowded formation.
    /// </summary>
    private const int MarksInLine = 4;
    private static readonly Vector3 AboveHead = new(0, 1.62f, 0);

    /// <summary>The share of a fighter's height, from the top of its head down, that its face takes.</summary>
    private const float FaceShare = 0.35f;

    public Image? hp;
    public Image? mp;
    public Transform buffContent = null!;
    public SceneObject buffPrefab = null!;

    /// <summary>Last in the line when the fighter carries more marks than it holds: how many more.</summary>
    public SceneObject moreMarks = null!;
    public Text moreCount = null!;

    private static readonly Color ShiftedLook = Color.Parse("#F2B84B");
    private static readonly Color AttackerLook = Color.Parse("#5FD3AA");
    private static readonly Color DefenderLook = Color.Parse("#E2553F");

    private BattleEntity? owner;
    private int ownerId;
    private readonly Dictionary<int, BuffIcon> buffIcons = [];

    // Marks that were taken down wait hidden for the next buff: a mark made for each buff as it came cost a copy of its template.
    private readonly Stack<BuffIcon> spareIcons = new(MarksReady * 2);

    private ListenerSet? listeners;

    public static HPBar? Create(BattleEntity entity)
    {
        HPBar? made = null;
        EffectManager.Instance.SpawnEffect(Path, LayerDefine.UILayer, bar =>
        {
            if (bar?.GetComponent<HPBar>() is not { } component)
                return;
            bar.SetActive(true);
            PutOnWorldLayer(bar.Transform);
            component.init(entity);
            made = component;
        }, loadAsync: false);
        return made;
    }

    public void init(BattleEntity entity)
    {
        (owner, ownerId) = (entity, entity.id);
        SetHpImg(true);
        ClearBuffIcons();
        raised = slid = 0;
        lastPlace = null;
        face = null;
        buffIcons.EnsureCapacity(MarksReady * 2);
        buffPrefab.SetActive(false);
        moreCount.Prepare(WidestMore);
        while (spareIcons.Count < MarksReady && MakeIcon() is { } made)
            PutAway(made);
        ListenTo(ownerId);
        BeginSlides(entity.currentHp, entity.maxHp);
        InitEnergy(entity);
        Fill(mp, entity.currentMp, entity.maxMp);
    }

    /// <summary>The bar now follows another figure of the same unit, as after a shift.</summary>
    public void Rebind(BattleEntity entity) => owner = entity;

    /// <summary>A shifted unit's bar glows gold; otherwise the player's side is green and the other red.</summary>
    public void SetHpImg(bool normal)
    {
        if (hp == null)
            return;
        bool attacker = owner?.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK;
        hp.Color = !normal ? ShiftedLook : attacker ? AttackerLook : DefenderLook;
    }

    public void Destroy()
    {
        listeners?.Listen(false);
        owner = null;
        ClearBuffIcons();
        EffectManager.Instance.DespawnEffect(Transform);
    }

    /// <summary>A buff group shows its picture once, however often it is added; one without a picture shows nothing.</summary>
    public void AddBuffGroup(int group)
    {
        if (buffIcons.ContainsKey(group) || DatasManager.Instance.GetData<TD_BuffGroup>(group) is not { icon.Length: > 0 } row)
            return;
        if ((spareIcons.TryPop(out var spare) ? spare : MakeIcon()) is not { } shown)
            return;
        shown.Transform.SetAsLastSibling();
        shown.SceneObject.SetActive(true);
        UIHelper.SetImg(row.icon, shown.icon);
        shown.layer.Value = "";
        shown.time.Value = "";
        buffIcons[group] = shown;
        FitLine();
    }

    /// <summary>The latest marks are shown while they fit; the last place tells how many more there are.</summary>
    private void FitLine()
    {
        int marked = buffIcons.Count;
        int room = marked > MarksInLine ? MarksInLine - 1 : marked;
        int placed = 0;
        for (int index = buffContent.ChildCount - 1; index >= 0; index--)
        {
            var child = buffContent.GetChild(index);
            if (child.SceneObject.GetComponent<BuffIcon>() is not { } icon || !buffIcons.ContainsValue(icon))
                continue;
            icon.SceneObject.SetActive(placed++ < room);
        }

        moreMarks.SetActive(marked > room);
        if (marked > room)
        {
            moreMarks.Transform.SetAsLastSibling();
            Span<char> more = stackalloc char[MostDigits + 1];
            more[0] = '+';
            moreCount.SetValue(more[..(1 + Count(marked - room, more[1..]).Length)]);
        }

        // In their places at once: a blow's number that pops out in the same frame keeps off them.
        LayoutSystem.RebuildNow(buffContent.SceneObject.UIRect);
    }

    // Written into the texts' own buffers: the counts change at every round of every buff.
    private static ReadOnlySpan<char> Count(int value, Span<char> room)
    {
        value.TryFormat(room, out int written, default, CultureInfo.InvariantCulture);
        return room[..written];
    }

    public void RemoveBuffGroup(int group)
    {
        if (!buffIcons.Remove(group, out var shown))
            return;
        PutAway(shown);
        FitLine();
    }

    /// <summary>A new mark, its counts laid out once so that it grows no buffer as its first buff shows.</summary>
    private BuffIcon? MakeIcon()
    {
        if (UIManager.AddChild(buffContent.SceneObject, buffPrefab)?.GetComponent<BuffIcon>() is not { } made)
            return null;
        made.layer.Prepare(WidestCount);
        made.time.Prepare(WidestCount);
        return made;
    }

    private void PutAway(BuffIcon shown)
    {
        shown.SceneObject.SetActive(false);
        spareIcons.Push(shown);
    }

    public void UpdateBuffTime(int group, int rounds)
    {
        if (buffIcons.TryGetValue(group, out var shown))
            shown.time.SetValue(rounds >= 1 ? Count(rounds, stackalloc char[MostDigits]) : []);
    }

    public void UpdateBuffLayer(int group, int layers)
    {
        if (buffIcons.TryGetValue(group, out var shown))
            shown.layer.SetValue(Count(layers, stackalloc char[MostDigits]));
    }

    protected override void OnLateFrame()
    {
        SlideStep();
        if (owner?.IsValid == true)
            PlaceEveryBar();
    }

    /// <summary>Over the fighter's head, where nothing else is in the way.</summary>
    private void PlaceOverHead(BattleEntity fighter)
    {
        var head = fighter.hpPoint?.Position ?? fighter.Position + AboveHead;
        // A skill's close camera brings the fighters up to the screen's edge: a bar stays whole, or goes with its fighter's head.
        PlaceOver(head + new Vector3(0, Lift, 0), whole: true);
        if (BattleCameraCtrl.instance is { IsHighLit: true })
            KeepDownToHead(fighter);
        face = FaceUnder(head, fighter.Position);
    }

    /// <summary>Canvas units that a bar may stand over the top of what its fighter draws.</summary>
    public const float HeadRoom = 24f;

    /// <summary>
    /// The point over the head lies a piece of the stage above it, which a close-up's camera brings up to the size of a hand: there
    /// the bar comes down to stand just over its fighter as drawn, rather than high over her in the darkened stage.
    /// </summary>
    private void KeepDownToHead(BattleEntity fighter)
    {
        if (Transform.Parent is not UIRect layer || RoomOverHead(fighter, layer) is not { } room || room <= HeadRoom)
            return;
        Transform.LocalPosition -= new Vector3(0, room - HeadRoom, 0);
    }

    /// <summary>How far, in the bars' layer, the bar's foot stands over the top of what its fighter draws; null while it draws nothing.</summary>
    public float? RoomOverHead(BattleEntity fighter, UIRect layer)
    {
        if (fighter.Model.GetModel() is not { SceneObject.ActiveInHierarchy: true } model
            || Renderer.ShownBoundsOf(model.SceneObject, static renderer => renderer is not ParticleEmitter) is not { } drawn
            || CameraManager.Instance.MainCamera is not { } camera || UIManager.Instance.UICamera is not { } ui)
            return null;
        // The top of the box in its middle, as the head stands, not its corners, which the camera shows higher the nearer it is.
        var top = new Vector3(drawn.Center.X, drawn.Max.Y, drawn.Center.Z);
        if (camera.WorldToViewportPoint(top).Z <= 0)
            return null;
        return SceneObject.UIRect.BoundsIn(layer).Y - MathEx.WorldToLocalPoint(top, camera, ui, Transform).Y;
    }

    /// <summary>Where the fighter's face is shown, in the bars' layer: as tall as its share of the fighter's height, and as wide.</summary>
    private Rect? face;

    private Rect? FaceUnder(Vector3 head, Vector3 foot)
    {
        if (CameraManager.Instance.MainCamera is not { } camera || UIManager.Instance.UICamera is not { } ui
            || camera.WorldToViewportPoint(head).Z <= 0)
            return null;
        var top = MathEx.WorldToLocalPoint(head, camera, ui, Transform);
        var chin = MathEx.WorldToLocalPoint(Vector3.Lerp(head, foot, FaceShare), camera, ui, Transform);
        float height = top.Y - chin.Y;
        return height > 0 ? new Rect(top.X - height / 2, chin.Y, height, height) : null;
    }

    // A bar serves one unit after another, and the events of a unit are sent to its id: each unit's listeners are its own.
    private void ListenTo(int unit)
    {
        listeners?.Listen(false);
        listeners = new ListenerSet()
            .Add<HPChange>(OnHp, unit)
            .Add<MPChange>(OnMp, unit)
            .Add<HPBarShowEvt>(OnShow, unit)
            .Add<SkillCDEvt>(OnCoolDown, unit);
        listeners.Listen(true);
    }

    private void OnHp(HPChange evt) => SetHp(evt.hp);

    private void OnMp(MPChange evt) => Fill(mp, evt.mp, evt.maxMp);

    private void OnShow(HPBarShowEvt evt) => SceneObject.SetActive(evt.show);

    private void ClearBuffIcons()
    {
        foreach (var shown in buffIcons.Values)
            PutAway(shown);
        buffIcons.Clear();
        moreMarks.SetActive(false);
    }

    private static void Fill(Image? bar, long value, long max)
    {
        if (bar != null)
            bar.FillAmount = max > 0 ? (float)value / max : 0;
    }
}
