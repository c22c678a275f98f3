using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The card picker: the cards on offer in a grid; a tap marks one, and the gold button confirms the choice.</summary>
public sealed class RoleSelection : UIBaseWindow
{
    public Button BtnOk = null!;
    public Button BtnClose = null!;
    public SceneObject Grid = null!;
    public SceneObject UICardItem = null!;
    public Text Count = null!;

    private readonly List<RoleSelectionItem> items = [];

    private static RoleSelectionControl Control => ModuleManager.Get<RoleSelectionControl>();

    public void Init()
    {
        foreach (var item in items)
            item.SceneObject.Destroy();
        items.Clear();
        UICardItem.SetActive(false);
        foreach (var card in Control.Candidates)
        {
            var copy = UIManager.AddChild(Grid, UICardItem);
            var item = copy?.GetComponent<RoleSelectionItem>();
            if (copy == null || item == null)
                continue;
            copy.Name = "Card" + card.CardID.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            item.Init(card, OnItemClick);
            items.Add(item);
        }

        Refresh();
    }

    protected override void OnCreate()
    {
        BtnOk.OnClick.AddListener(OnOk);
        BtnClose.OnClick.AddListener(Hide);
    }

    private void OnItemClick(CardFull card)
    {
        var control = Control;
        if (control.SelectIds.Contains(card.CardObjId))
            control.RemoveSelection(card.CardObjId, true);
        else
        {
            if (control.MaxSelect == 1)
                control.SelectIds.Clear();
            if (control.SelectIds.Count < control.MaxSelect)
                control.AddSelection(card.CardObjId, true);
        }

        Refresh();
    }

    private void Refresh()
    {
        foreach (var item in items)
            item.SetSelected(Control.SelectIds.Contains(item.CardObjId));
        Count.Value = Language.Format("role_select_count", Control.SelectIds.Count, Control.MaxSelect);
        BtnOk.Interactable = Control.SelectIds.Count > 0;
    }

    private void OnOk()
    {
        Hide();
        Control.Confirm();
    }

    private static void Hide() => UIManager.Instance.HideUI(RoleSelectionControl.WindowName);
}
