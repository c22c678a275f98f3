/*
 * Switches the bright and dark halves of the links between talent points. Init hides the halves,
 * then files those on the card's talent paths under their talent ids in two dictionaries and turns
 * the dark ones on. Show uses these dictionaries to redraw for a card, so Init has to run before
 * it and again when the card's talent list changes.
 */
namespace Velmora.Client.Cards;

/// <summary>The links between talent points: bright where the card has taken the talent, dark otherwise.</summary>
public sealed class CharacterAwakenLine : UIBehaviour
{
    private const string Bright = "ming";
    private const string Dark = "an";

    public Transform line_parent = null!;

    private readonly Dictionary<int, List<SceneObject>> talent_ming_lines_dir = [];
    private readonly Dictionary<int, List<SceneObject>> talent_an_lines_dir = [];

    public void Init(CardFull? card)
    {
        talent_ming_lines_dir.Clear();
        talent_an_lines_dir.Clear();
        foreach (var link in Children(line_parent))
        {
            // Links on none of the card's paths stay hidden, since later steps touch only
            // collected halves.
            foreach (var part in Children(link).Take(2))
                part.SceneObject.SetActive(false);
        }
        foreach (int id in card?.TableData?.reform_id ?? [])
        {
            // Every id needs its list before SetInitLines runs, because that method indexes both
            // dictionaries directly and a missing key would throw.
            talent_ming_lines_dir[id] = [];
            talent_an_lines_dir[id] = [];
        }
        foreach (int id in card?.TableData?.reform_id ?? [])
            SetInitLines(id);
        SetAnLine();
    }

    public void SetInitLines(int talentId)
    {
        if (DatasManager.Instance.GetData<TD_RoleTalent>(talentId) is not { } talent)
            return;
        foreach (string path in talent.talent_line)
        {
            string[] nodes = path.Split('|');
            // Neighbouring nodes name a link, in path order: "1|2|3" looks up "1-2" and "2-3". A
            // path with a single node gives none, and a link absent from the scene is skipped.
            for (int i = 0; i + 1 < nodes.Length; i++)
            {
                if (line_parent.Find(nodes[i] + "-" + nodes[i + 1]) is not { } link)
                    continue;
                if (link.Find(Bright) is { } bright)
                    talent_ming_lines_dir[talentId].Add(bright.SceneObject);
                if (link.Find(Dark) is { } dark)
                    talent_an_lines_dir[talentId].Add(dark.SceneObject);
            }
        }
    }

    public void SetAnLine()
    {
        foreach (var line in talent_an_lines_dir.Values.SelectMany(lines => lines))
            line.SetActive(true);
    }

    /// <summary>Lights the links of the talents the card has taken; without a card every link is dark.</summary>
    public void Show(CardFull? card)
    {
        // Everything goes back to dark before anything is lit. The loop below only lights, so a
        // link shared by two talents stays bright when just one of them is taken, whatever their
        // order.
        foreach (var line in talent_ming_lines_dir.Values.SelectMany(lines => lines))
            line.SetActive(false);
        SetAnLine();
        if (card == null)
            return;
        foreach (int id in card.TableData?.reform_id ?? [])
        {
            if (DatasManager.Instance.GetData<TD_RoleTalent>(id) is not { } talent || card.GetItemCount(talent.talent_item_id) <= 0)
                continue;
            // A card whose talent ids were not given to Init finds no lists here, and nothing is
            // lit for them.
            talent_ming_lines_dir.GetValueOrDefault(id)?.ForEach(line => line.SetActive(true));
            talent_an_lines_dir.GetValueOrDefault(id)?.ForEach(line => line.SetActive(false));
        }
    }

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);
}
