namespace Velmora.Client.Meta;

/// <summary>
/// One figurine of the shelf, made of parts that unlock one by one. State 0: nothing yet; 1: a part waits to be unveiled; 2: parts are
/// unveiled and none waits. Its awards can be claimed once every part is unlocked.
/// </summary>
public sealed class GalleryFigure
{
    public GalleryFigure(TD_IllustrateFigurine1 g)
    {
        this.g = g;
        galleryFigureParts = [.. g.Figurine3D_jueseid.Select(id => new GalleryFigurePart(id))];
    }

    public TD_IllustrateFigurine1 g { get; }

    public List<GalleryFigurePart> galleryFigureParts { get; }

    public int current { get; private set; }

    public int max { get; private set; }

    public bool hasRewards { get; private set; }

    public int state { get; private set; }

    public string des => Language.GetStr(g.dec);

    public string name => Language.GetStr(g.name);

    public string Figurine3D_diname => g.Figurine3D_diname;

    public string Figurine_picname => g.Figurine_picname;

    public int locid => g.locid;

    public int sizeid => g.sizeid;

    public IReadOnlyList<int> awardtaskid => g.awardtaskid;

    public void Update()
    {
        (state, current, hasRewards, max) = (0, 0, false, galleryFigureParts.Count);
        foreach (var part in galleryFigureParts)
        {
            part.Update();
            if (part.state >= 1)
                current++;
            if (state != GalleryFigurePart.Ready && (part.state == GalleryFigurePart.Ready || part.state > state))
                state = part.state;
        }

        var tasks = GameDataMgr.Instance.TaskManager;
        foreach (int award in awardtaskid)
        {
            if (current == max && tasks.GetTask(award) is { Status: not TaskStatus.Rewarded })
            {
                hasRewards = true;
                GameDataMgr.Instance.illustrateData.galleryReward = true;
            }
        }
    }
}
