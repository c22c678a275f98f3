/*
 * Fills a dropdown from the skin table and sends the chosen record to the window when a button is
 * pressed. OnCreate turns each row into a RoleSkinData through Record and builds the options in
 * the same order, so the dropdown's index is also the index into records. The buttons look up
 * Chosen when clicked and pass it to one of the window's show methods.
 */
using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>The skin preview's list of skins, and the four ways to show the chosen one.</summary>
public sealed class SkinPreviewList : SceneBehaviour
{
    /// <summary>The window the list stands in.</summary>
    [NotSaved]
    public SkinDataEditorUI window = null!;
    public Dropdown skins = null!;
    public Button BtnPaint = null!, BtnPuppet = null!, BtnSkeleton = null!, BtnCutIn = null!;

    private readonly List<RoleSkinData> records = [];

    /// <summary>
    /// The upper check also covers an empty table: the value 0 with no records gives null, and Show
    /// then does nothing.
    /// </summary>
    public RoleSkinData? Chosen => skins.Value >= 0 && skins.Value < records.Count ? records[skins.Value] : null;

    protected override void OnCreate()
    {
        window = SceneObject.GetComponentInParent<SkinDataEditorUI>()!;
        foreach (var skin in DatasManager.Instance.GetDatas<TD_RoleSkin>() ?? [])
            records.Add(Record(skin));
        // The label names the models a skin has: one with both reads as its id followed by
        // "puppet" and "skeleton". Sorting or filtering here alone would break the match with
        // records.
        skins.Options = [.. records.Select(record => record.roleSkinId.ToString(CultureInfo.InvariantCulture)
            + (record.flexa.Length > 0 ? "  puppet" : "") + (record.rigg.Length > 0 ? "  skeleton" : ""))];
        // Selects the first entry without telling listeners; the window shows a skin only once a
        // button is pressed.
        skins.SetValueWithoutNotify(0);
        BtnPaint.OnClick.AddListener(() => Show(record => window.ShowNormalPaint(record, useFlexa: false)));
        BtnPuppet.OnClick.AddListener(() => Show(record => window.ShowFlexa(record, useFlexa: true)));
        BtnSkeleton.OnClick.AddListener(() => Show(record => window.ShowRigg(record, useFlexa: true)));
        // Show expects an action on one record, so this picks the overload that takes the record,
        // which shows the cut-in on the right.
        BtnCutIn.OnClick.AddListener(() => Show(window.ShowBattlePaint));
    }

    /// <summary>A skin's display record as its table row gives it; the preview owns it and changes nothing else.</summary>
    public static RoleSkinData Record(TD_RoleSkin skin) => new()
    {
        roleSkinId = skin.id,
        painting_path = skin.painting_path,
        drawing_offset = Offset(skin.drawing_offset),
        drawing_scale = skin.drawing_scale == 0 ? 1 : skin.drawing_scale,
        back_ground = skin.back_ground,
        flexa = skin.flexa,
        flexa_scale = skin.flexa_scale == 0 ? 1 : skin.flexa_scale,
        flexa_drawing_offset = Offset(skin.flexa_drawing_offset),
        flexa_painting_path = skin.flexa_painting_path,
        cutin_drawing = skin.cutin_drawing,
        cutin_drawing_offset = Offset(skin.cutin_drawing_offset),
        cutin_drawing_scale = skin.cutin_drawing_scale,
        rigg = skin.rigg,
        rigg_scale = skin.rigg_scale == 0 ? 1 : skin.rigg_scale,
        rigg_offset = Offset(skin.rigg_offset),
        hotspot_doc = skin.hotspot_doc,
    };

    /// <summary>
    /// The first two numbers are used and further ones ignored: 12, -30, 5 gives (12, -30). Null or
    /// fewer than two numbers gives zero.
    /// </summary>
    private static Vector2 Offset(IReadOnlyList<int> values) => values is [var x, var y, ..] ? new Vector2(x, y) : Vector2.Zero;

    /// <summary>Chooses the first skin that has a puppet, or a skeleton.</summary>
    public void ChooseFirst(Func<RoleSkinData, bool> kind) => skins.Value = Math.Max(0, records.FindIndex(record => kind(record)));

    private void Show(Action<RoleSkinData> how)
    {
        if (Chosen is { } record)
            how(record);
    }
}
