namespace Velmora.Client.Home;

/// <summary>
/// The editor's palette: one page for each kind of clip, filled from the catalogue in its order with the unlocked clips that pass the
/// page's filters. The empty face, effect and camera move stand for "none" and are never listed.
/// </summary>
public sealed class HomeMMDShowResourcesContent : SceneBehaviour
{
    public HomeMMDResourceItemDance TemplateDance = null!;
    public SceneObject Dance = null!;
    public Transform ParentDance = null!;
    public HomeMMDResourceItemXKAnima TemplateXKAnima = null!;
    public SceneObject XKAnima = null!;
    public Transform ParentXKAnima = null!;

    /// <summary>Said on the motion page while the player has no clip.</summary>
    public SceneObject XKAnimaEmpty = null!;
    public HomeMMDResourceItemEmoji TemplateEmoji = null!;
    public SceneObject Emoji = null!;
    public Transform ParentEmoji = null!;
    public HomeMMDResourceItemEffect TemplateEffect = null!;
    public SceneObject Effect = null!;
    public Transform ParentEffect = null!;
    public HomeMMDResourceItemCamera TemplateCamera = null!;
    public SceneObject Camera = null!;
    public Transform ParentCamera = null!;
    public HomeMMDSelectGroup toggleDanceSpeed = null!;
    public HomeMMDSelectGroup toggleDanceStyle = null!;
    public HomeMMDSelectGroup toggleEmoji = null!;
    public HomeMMDSelectGroup toggleEffect = null!;
    public HomeMMDSelectGroup toggleCamera = null!;

    /// <summary>The filter drop-down open now.</summary>
    [NotSaved]
    public SceneObject? Template;

    public static HomeMMDShowResourcesContent? Instance { get; private set; }

    private SceneObject[] Pages => [Dance, XKAnima, Emoji, Effect, Camera];

    /// <summary>The palette's and a page's list's heights in the template, which hold the most rows.</summary>
    private float fullHeight, fullListHeight;

    protected override void OnCreate()
    {
        Instance = this;
        foreach (var template in new SceneBehaviour[] { TemplateDance, TemplateXKAnima, TemplateEmoji, TemplateEffect, TemplateCamera })
            template.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFirstFrame()
    {
        toggleDanceSpeed.action = OnShowDance;
        toggleDanceStyle.action = OnShowDance;
        toggleEmoji.action = OnShowEmoji;
        toggleEffect.action = OnShowEffect;
        toggleCamera.action = OnShowCamera;
        foreach (var group in new[] { toggleDanceSpeed, toggleDanceStyle, toggleEmoji, toggleEffect, toggleCamera })
            group.Init();
    }

    public void OnShowDance() => Fill(Dance, ParentDance, TemplateDance, HomeMMDManagerHelper.HomeMMDAnimaList, static clip => clip.Condition,
        clip => IsContantType(toggleDanceSpeed, clip.td_data?.speedtype ?? 0, false, clip.Condition)
            && IsContantType(toggleDanceStyle, clip.td_data?.styletype ?? 0, false, clip.Condition),
        static (item, clip) => item.Init(clip));

    public void OnShowXKAnima()
    {
        Fill(XKAnima, ParentXKAnima, TemplateXKAnima, HomeMMDManagerHelper.HomeMMDXKAnimaList, null, static _ => true, static (item, clip) => item.Init(clip));
        XKAnimaEmpty.SetActive(HomeMMDManagerHelper.HomeMMDXKAnimaList.Count == 0);
    }

    public void OnShowEmoji() => Fill(Emoji, ParentEmoji, TemplateEmoji, HomeMMDManagerHelper.HomeMMDEmojiList,
        static clip => !clip.isNull && clip.Condition, clip => IsContantType(toggleEmoji, clip.td_data?.type ?? 0, clip.isNull, clip.Condition), static (item, clip) => item.Init(clip));

    public void OnShowEffect() => Fill(Effect, ParentEffect, TemplateEffect, HomeMMDManagerHelper.HomeMMDEffectList,
        static clip => !clip.isNull && clip.Condition, clip => IsContantType(toggleEffect, clip.td_data?.type ?? 0, clip.isNull, clip.Condition), static (item, clip) => item.Init(clip));

    public void OnShowCamera() => Fill(Camera, ParentCamera, TemplateCamera, HomeMMDManagerHelper.HomeMMDCameraList,
        static clip => !clip.isNull && clip.Condition, clip => IsContantType(toggleCamera, clip.td_data?.type ?? 0, clip.isNull, clip.Condition), static (item, clip) => item.Init(clip));

    /// <summary>Whether an entry is listed: never an empty one or a locked one; with options on, only those of a chosen type.</summary>
    public bool IsContantType(HomeMMDSelectGroup group, int type, bool isNull, bool isCondition)
    {
        if (isNull || !isCondition)
            return false;
        return group.list.Count == 0 || group.list.Contains(type - 1);
    }

    /// <summary>
    /// Shows one page alone and lays its passing clips into consecutive slots; the slots after them stay hidden. The palette is as
    /// tall as the rows of the clips that the page lists unfiltered, up to the whole rows that its view holds (more scroll): a page of
    /// few clips left a bare band under them, and a filter does not make the palette jump.
    /// </summary>
    private void Fill<TItem, TClip>(SceneObject page, Transform parent, TItem template, List<TClip> clips, Func<TClip, bool>? listed,
        Func<TClip, bool> passes, Action<TItem, TClip> init) where TItem : HomeMMDResourceItem
    {
        FitRows(parent, listed == null ? null : clips.Count(listed));
        foreach (var other in Pages)
            other.SetActive(other == page);
        foreach (var child in parent.Children)
            child.SceneObject.SetActive(false);
        int k = 0;
        foreach (var clip in clips)
        {
            if (!passes(clip))
                continue;
            init(HomeMMDControl.CreatOrGet(k, template, parent), clip);
            k++;
        }
    }

    /// <summary>The palette's height for a page of that many clips; a page without a count (the motions, with their own note) has it all.</summary>
    private void FitRows(Transform parent, int? clips)
    {
        if (fullHeight == 0)
            fullHeight = SceneObject.UIRect.Size.Y;
        if (clips is not { } count || parent.Parent?.Parent is not UIRect list || parent.SceneObject.GetComponent<GridLayout>() is not { } grid)
        {
            SceneObject.UIRect.SetSize(Axis.Vertical, fullHeight);
            return;
        }

        // The lists of the pages that fit are alike in the template: the first one met gives the full height.
        if (fullListHeight == 0)
            fullListHeight = list.Size.Y;
        float rowHeight = grid.CellSize.Y + grid.Spacing.Y;
        int shownRows = (int)((fullListHeight + grid.Spacing.Y) / rowHeight);
        int rows = Math.Clamp((count + grid.Columns - 1) / grid.Columns, 1, shownRows);
        float listHeight = rows * rowHeight - grid.Spacing.Y;
        list.SetSize(Axis.Vertical, listHeight);
        SceneObject.UIRect.SetSize(Axis.Vertical, fullHeight - (fullListHeight - listHeight));
    }
}
