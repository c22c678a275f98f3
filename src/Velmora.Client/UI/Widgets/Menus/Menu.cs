namespace Velmora.Client.UI;

/// <summary>A stack of entries of which the chosen one unfolds its sub entries. Every choice is announced as a <see cref="MenuEvent"/>.</summary>
public sealed class Menu : SceneBehaviour
{
    public List<MenuItem> Items = [];

    /// <summary>The owner sets this before the menu is created; it listens for as long as the menu lives.</summary>
    public EventManager.EventDelegate<MenuEvent>? menuEvtFunc;

    private EventManager.EventDelegate<MenuEvent>? subscribed;

    /// <summary>Folds every entry but one.</summary>
    public void SetSelectState(int index)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            if (i != index)
            {
                Items[i].FoldState = true;
                Items[i].ResetState();
            }
        }

        Stack(item => item.GetHeight());
    }

    /// <summary>Folds or unfolds one entry and folds the others. The entry's sub entry of the same index is shown as chosen.</summary>
    public void SetSelectState(int index, bool foldstate)
    {
        if (index >= 0 && index < Items.Count)
        {
            Items[index].FoldState = foldstate;
            Items[index].SubButtonEnable(index, false);
            Items[index].ResetState();
        }

        SetSelectState(index);
    }

    public void SendEvent(int firstIndex, int secIndex)
    {
        var choice = MenuEvent.Get();
        (choice.mFirstIndex, choice.mSencondIndex) = (firstIndex, secIndex);
        choice.Trigger();
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            Items[i].Init(i);
        }

        Stack(item => item.UIRect.Size.Y);
        subscribed = menuEvtFunc;
        if (subscribed != null)
        {
            EventManager.Instance.AddListener(subscribed);
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            EventManager.Instance.RemoveListener(subscribed);
        }
    }

    private void Stack(Func<MenuItem, float> heightOf)
    {
        float depth = 0;
        foreach (var item in Items)
        {
            item.Transform.LocalPosition = new Vector3(0, -depth, 0);
            depth += heightOf(item);
        }
    }
}
