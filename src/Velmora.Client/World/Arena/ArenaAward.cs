namespace Velmora.Client.World;

/// <summary>Every arena title with its badge, its name and what reaching it pays; the title held now is marked.</summary>
public sealed class ArenaAward : UIBaseWindow
{
    public SceneObject blockPrefab = null!;
    public Transform content = null!;
    public Button close = null!;

    [NotSaved] public List<ArenaAwardBlock> blocks = [];

    /// <summary>Titles are numbered from 1 without a gap; the first missing one ends the list.</summary>
    protected override void OnCreate()
    {
        blockPrefab.SetActive(false);
        for (int id = 1; DatasManager.Instance.GetData<TD_arena_title>(id) is { } row; id++)
        {
            var copy = blockPrefab.Clone(content);
            copy.SetActive(true);
            if (copy.GetComponent<ArenaAwardBlock>() is not { } block)
                continue;
            block.SetData(row);
            blocks.Add(block);
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        blocks.ForEach(block => block.CheckCurrent());
    }

    public void OnClose() => UIManager.Instance.ShowUI(ArenaMain.AwardWindow, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
}
