namespace Velmora.Client.World;

/// <summary>Something of the section that waits for the reward pop-up to close.</summary>
public partial class ZoneSectionData
{
    private Action? itemGetCloseAction;
    private bool listensToItemGet;

    /// <summary>Runs <paramref name="callback"/> once, when the reward pop-up closes; a later one replaces it.</summary>
    public void AddItemGetCloseAction(Action callback)
    {
        itemGetCloseAction = callback;
        if (listensToItemGet)
            return;
        EventManager.Instance.AddListener<ItemGetCloseEvt>(OnItemGetClose);
        listensToItemGet = true;
    }

    public void ClearItemGetCloseAction() => itemGetCloseAction = null;

    private void OnItemGetClose(ItemGetCloseEvt evt)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        listensToItemGet = false;
        var action = itemGetCloseAction;
        itemGetCloseAction = null;
        action?.Invoke();
    }
}
