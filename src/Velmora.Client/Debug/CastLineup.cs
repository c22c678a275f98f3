using Velmora.Client.Scene;

namespace Velmora.Client.Debug;

/// <summary>Stands every card of the tables in a row, idling in its first skin, so that the whole cast can be looked at together.</summary>
public sealed class CastLineup : SceneBehaviour
{
    /// <summary>Metres between two figures.</summary>
    public float spacing = 1.1f;

    /// <summary>Figures in the front row; the rest stand behind them.</summary>
    public int perRow = 6;

    /// <summary>Metres between the rows.</summary>
    public float rowDepth = 2.2f;

    protected override void OnFirstFrame()
    {
        var cards = DatasManager.Instance.GetDatas<TD_Role>() ?? [];
        foreach (var (index, card) in cards.Index())
        {
            var (row, column) = Math.DivRem(index, perRow);
            int inRow = Math.Min(perRow, cards.Count - (row * perRow));
            // Each row stands half a place aside, so that the one behind shows between the heads in front.
            float across = ((inRow - 1) / 2f - column + (row % 2 / 2f)) * spacing;
            var place = Transform.Position + new Vector3(across, 0, -row * rowDepth);
            var figure = EntityManager.Instance.CreateEntity<PriviewChar>(place, Vector3.Zero);
            figure.InitAttribute(card.skin_init_id, _ => figure.InitHomeIdle());
        }
    }
}
