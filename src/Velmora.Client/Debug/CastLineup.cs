using Velmora.Client.Scene;

namespace Velmora.Client.Debug;

/// <summary>Stands figures in rows, idling, so that the whole cast can be looked at together.</summary>
public sealed class CastLineup : SceneBehaviour
{
    /// <summary>The skins to show; without any, the first skin of every card.</summary>
    public int[] skins = [];

    /// <summary>Metres between two figures.</summary>
    public float spacing = 1.1f;

    /// <summary>Figures in the front row; the rest stand behind them.</summary>
    public int perRow = 6;

    /// <summary>Metres between the rows.</summary>
    public float rowDepth = 2.2f;

    protected override void OnFirstFrame()
    {
        int[] shown = skins.Length > 0 ? skins : [.. (DatasManager.Instance.GetDatas<TD_Role>() ?? []).Select(card => card.skin_init_id)];
        foreach (var (index, skin) in shown.Index())
        {
            var (row, column) = Math.DivRem(index, perRow);
            int inRow = Math.Min(perRow, shown.Length - (row * perRow));
            // Each row stands half a place aside, so that the one behind shows between the heads in front.
            float across = ((inRow - 1) / 2f - column + (row % 2 / 2f)) * spacing;
            var place = Transform.Position + new Vector3(across, 0, -row * rowDepth);
            var figure = EntityManager.Instance.CreateEntity<PriviewChar>(place, Vector3.Zero);
            figure.InitAttribute(skin, _ => figure.InitHomeIdle());
        }
    }
}
