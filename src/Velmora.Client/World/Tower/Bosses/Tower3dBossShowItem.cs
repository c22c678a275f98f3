namespace Velmora.Client.World;

/// <summary>One boss of a monster group up close: its figure in the shared model view, its name and its element.</summary>
public sealed class Tower3dBossShowItem : UIBaseWindow
{
    public const string WindowName = nameof(Tower3dBossShowItem);
    private const float BossScale = 0.8f;

    public Text bossName = null!;
    public Image typeIcon = null!;
    public RawImage ModelImage = null!;
    public Button closeBtn = null!;

    private UIModelShow? mUI3DShow;

    public static void Show(int groupId) =>
        UIManager.Instance.ShowUI<Tower3dBossShowItem>(WindowName, EUIOptions.Layer_Pop, window => window.Init(groupId));

    /// <summary>The monster that stands for a group: the last member of its first wave that has a record.</summary>
    public static TD_Monster? Leader(int groupId)
    {
        TD_Monster? shown = null;
        var first = DatasManager.Instance.GetData<TD_MonsterGroup>(groupId) is { } group ? TableDataUtil.DataInts(group.pos_id)?.FirstOrDefault() ?? [] : [];
        foreach (int id in first)
            if (DatasManager.Instance.GetData<TD_Monster>(id) is { } monster)
                shown = monster;
        return shown;
    }

    public void Init(int groupId)
    {
        var shown = Leader(groupId);
        if (shown != null)
        {
            bossName.Value = Language.GetStr(shown.name);
            UIHelper.SetImg(CardUtils.GetElementImg(shown.element), typeIcon);
        }
        mUI3DShow = UIModelShow.Instance;
        mUI3DShow.Init(ModelImage);
        if (shown != null)
        {
            mUI3DShow.SetModelPath(shown.skin_id);
            // The view frames a keeper; a boss stands taller.
            mUI3DShow.ShownModel?.transform.LocalScale = Vector3.One * BossScale;
        }
        mUI3DShow.Show(shown != null);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        mUI3DShow?.Show(false);
    }
}
