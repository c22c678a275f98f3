namespace Velmora.Client.World;

/// <summary>A daily stage type's card was chosen: the other cards leave.</summary>
[EventDeclare]
public sealed class OnDailyStageExitPlay : EventBase<OnDailyStageExitPlay>
{
    /// <summary>The chosen card's stage type.</summary>
    public int Id;

    public OnDailyStageExitPlay Reset(int id)
    {
        Id = id;
        return this;
    }
}

/// <summary>A level of the daily stages' level list was chosen.</summary>
[EventDeclare]
public sealed class OnDailyStageItemClick : EventBase<OnDailyStageItemClick>
{
    public TD_DailyStage? Stage;

    public OnDailyStageItemClick Reset(TD_DailyStage stage)
    {
        Stage = stage;
        return this;
    }
}
