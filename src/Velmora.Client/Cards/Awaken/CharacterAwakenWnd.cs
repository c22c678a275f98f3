namespace Velmora.Client.Cards;

/// <summary>The window of the awakening panel, opened from the card detail for a card with talents.</summary>
public sealed class CharacterAwakenWnd : UIBaseWindow
{
    public const string WindowName = "Character/Awaken";

    public Button btnClose = null!;
    public CharacterAwaken awaken = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        awaken.Init();
    }

    public static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
    }
}
