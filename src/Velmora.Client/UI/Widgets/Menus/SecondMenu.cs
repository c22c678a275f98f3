namespace Velmora.Client.UI;

/// <summary>A sub entry of a <see cref="Menu"/>. The chosen one cannot be clicked again.</summary>
public sealed class SecondMenu : MenuButton
{
    private int mIndex;

    public void Init(int index)
    {
        mIndex = index;
        BindParts(OnClick);
        btn.DisabledTint = Color.White;
    }

    public void SetSecondButtonState(bool enable)
    {
        btn.Interactable = enable;
        ShowLook(isChosen: !enable);
    }

    private void OnClick()
    {
        var entry = GetComponentInParent<MenuItem>()!;
        entry.Owner.SendEvent(entry.SelectIndex, mIndex);
        entry.SubButtonEnable(mIndex, false);
    }
}
