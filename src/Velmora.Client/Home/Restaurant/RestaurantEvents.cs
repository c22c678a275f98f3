namespace Velmora.Client.Home;

/// <summary>The earliest dish on the stoves should be done by now.</summary>
[EventDeclare]
public sealed class CookFinishEvt : EventBase<CookFinishEvt>
{
    public CookFinishEvt Reset() => this;
}

/// <summary>A dish was learnt in the cooking window.</summary>
[EventDeclare]
public sealed class CookFoodDisplayEvt : EventBase<CookFoodDisplayEvt>;

/// <summary>A finished dish of a cook slot was collected; the settle answer comes along.</summary>
[EventDeclare]
public sealed class CookFoodSettleEvt : MessageEvent<CookFoodSettleEvt, DseSettleGameEvent>;

/// <summary>The number of unlocked cook slots changed.</summary>
[EventDeclare]
public sealed class CookingStateUnlockEvt : EventBase<CookingStateUnlockEvt>;

/// <summary>A dish of the cooking window was selected; every entry hears it and clears its mark unless it is the one.</summary>
[EventDeclare]
public sealed class FoodShowSelectEvt : EventBase<FoodShowSelectEvt>
{
    public TD_item_menu? menu;

    public FoodShowSelectEvt Reset(TD_item_menu row)
    {
        menu = row;
        return this;
    }
}

/// <summary>A server event that a cook slot showed is gone: the restaurant looks at its cook and badge again.</summary>
[EventDeclare]
public sealed class PositionGetSettleEvt : EventBase<PositionGetSettleEvt>;

/// <summary>The restaurant's cook was pressed (locked), or its five seconds of being pressed are over.</summary>
[EventDeclare]
public sealed class ClickHomeCharacterEvt : EventBase<ClickHomeCharacterEvt>
{
    public bool isLocked;

    public ClickHomeCharacterEvt Reset(bool locked)
    {
        isLocked = locked;
        return this;
    }
}

/// <summary>Declared with the party windows; the restaurant neither raises nor handles it.</summary>
[EventDeclare]
public sealed class HomePartyDanceEvt : EventBase<HomePartyDanceEvt>;
