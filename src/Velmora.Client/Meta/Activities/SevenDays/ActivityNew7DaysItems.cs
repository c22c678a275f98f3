namespace Velmora.Client.Meta;

/// <summary>A day of items: one reward card each, the day's big reward among them.</summary>
public sealed class ActivityNew7DaysItems : ActivityNew7DaysSubPanel
{
    public ActivityNew7DaysAwardItem AwardPrefab = null!;
    public Transform AwardRoot = null!;
    public float AwardItemScale = 0.67f;

    [NotSaved]
    public List<ActivityNew7DaysAwardItem> AwardItems = [];

    // Where the template puts the cards: left of the middle, clear of the claim at the panel's right.
    private float? besideClaim;

    public override void Refresh(TaskData shownTask, TD_ActivityMainSetting setting)
    {
        base.Refresh(shownTask, setting);
        // With nothing to claim the cards stand in the middle: beside the claim's empty place the panel's right third lay bare.
        if (AwardRoot is UIRect row)
        {
            besideClaim ??= row.AnchoredPosition.X;
            row.AnchoredPosition = row.AnchoredPosition with { X = shownTask.Status == TaskStatus.Finished ? besideClaim.Value : 0 };
        }
        var rewards = shownTask.PreviewRewards;
        for (int i = 0; i < rewards.Count; i++)
        {
            var card = GetAwardItem(i);
            card.SetActive(true);
            card.Refresh(rewards[i].ItemId, rewards[i].ItemCount, rewards[i].ItemId == setting.item_bigcase);
        }

        for (int i = rewards.Count; i < AwardItems.Count; i++)
            AwardItems[i].SetActive(false);
    }

    public ActivityNew7DaysAwardItem GetAwardItem(int index)
    {
        while (index >= AwardItems.Count)
        {
            var made = AwardPrefab.SceneObject.Clone(AwardRoot);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalScale = new Vector3(AwardItemScale, AwardItemScale, AwardItemScale);
            AwardItems.Add(made.GetComponent<ActivityNew7DaysAwardItem>()!);
        }

        return AwardItems[index];
    }
}
