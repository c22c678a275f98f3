using Velmora.Client.Scene;

namespace Velmora.Client.Debug;

/// <summary>Stands figures in rows, idling, so that the whole cast can be looked at together; they may take turns to show effects.</summary>
public sealed class CastLineup : SceneBehaviour
{
    private readonly List<AvatarEntity> figures = [];
    private float secondsToNextEffect;
    private int nextEffect;

    /// <summary>The skins to show; without any, the first skin of every card.</summary>
    public int[] skins = [];

    /// <summary>Metres between two figures.</summary>
    public float spacing = 1.1f;

    /// <summary>Figures in the front row; the rest stand behind them.</summary>
    public int perRow = 6;

    /// <summary>Metres between the rows.</summary>
    public float rowDepth = 2.2f;

    /// <summary>Effect rows that the figures play in turn, one every <see cref="effectSeconds"/>.</summary>
    public int[] effects = [];

    public float effectSeconds = 0.4f;

    protected override void OnFirstFrame()
    {
        int[] shown = skins.Length > 0 ? skins : [.. (DatasManager.Instance.GetDatas<TD_Role>() ?? []).Select(card => card.skin_init_id)];
        foreach (var (index, skin) in shown.Index())
        {
            var (row, column) = Math.DivRem(index, perRow);
            int inRow = Math.Min(perRow, shown.Length - (row * perRow));

            // Each row stands half a place aside, so that the one behind shows between the heads in front.
            float across = ((inRow - 1) / 2f - column + (row % 2 / 2f)) * spacing;
            var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(Transform.Position + new Vector3(across, 0, -row * rowDepth), Vector3.Zero);
            var idle = figure.AttachComponent<CharEntityAction>();
            figure.InitSkin(skin, () => idle.InitHomeIdleAction(PriviewChar.IdleClipPath));
            figures.Add(figure);
        }
    }

    protected override void OnFrame()
    {
        if (effects.Length == 0 || figures.Count == 0 || (secondsToNextEffect -= Clock.DeltaTime) > 0)
            return;

        secondsToNextEffect = effectSeconds;
        figures[nextEffect % figures.Count].AddEffect(effects[nextEffect % effects.Length], Layers.Default);
        nextEffect++;
    }
}
