namespace Velmora.Client.Social;

/// <summary>
/// One boss award: the layer's picture, its rewards, and claim or claimed. Every row shows, whatever its state; the claim button
/// takes a boss that has fallen, whether or not the services have marked the award finished yet, and is dimmed before.
/// </summary>
public sealed class GongDouCombatAwardItem : UIBehaviour
{
    public Image score = null!;
    public Button btn = null!;
    public SceneObject yiling = null!;
    public Item[] UIItems = [];
    public Sprite[] sprites = [];

    [NotSaved]
    public TaskData? task;

    public void Init(TaskData data)
    {
        task = data;
        int show = data.Td_task.show_id;
        if (show >= 1 && show <= sprites.Length)
            score.Sprite = sprites[show - 1];
        score.SetNativeSize();
        GongDouAwards.ShowRewards(UIItems, data);
        Redraw();
    }

    // The boss of the award's layer has fallen.
    private bool IsClaimable => task != null && (task.Status == TaskStatus.Finished || (task.Status == TaskStatus.Progressing && task.IsProgrossingFinish()));

    public void OnBtnClick()
    {
        if (task == null)
            return;
        if (IsClaimable)
            GongDouAwards.Claim(task, task.TryGetRewardForGuildTask, yiling, btn, Redraw);
        else
            UIHelper.ShowTip(Language.Format("gongdou_claim_boss_first", task.Td_task.show_id));
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    private void Redraw()
    {
        if (task != null)
            GongDouAwards.DrawClaim(task, btn, yiling, IsClaimable);
    }
}
