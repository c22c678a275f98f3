/*
 * SetDialogData stores the texts and shows the first through the click handler, which advances idx
 * per click until the texts run out, then runs the callback and destroys the scene object.
 */
namespace Velmora.Client.UI;

/// <summary>Pages through texts with one button and then destroys itself. Scripts open it.</summary>
[HoldsPlayer("pages through a script's texts, which the script waits on until the last page")]
public sealed class DialogUI : UIBaseWindow
{
    public SceneObject confirmBtn = null!;
    public Text contentText = null!;

    private string[] dialogContent = [];
    private int idx;
    private Action? m_Action;

    public void SetDialogData(string[]? dialog, Action? action)
    {
        (dialogContent, m_Action, idx) = (dialog ?? [], action, -1);
        // With idx at -1 this call shows entry 0; null or empty texts finish the dialog
        // immediately, callback included.
        OnClickConfirm(confirmBtn, null);
    }

    protected override void OnCreate() => AddButtonEvent(confirmBtn, OnClickConfirm);

    private void OnClickConfirm(SceneObject btn, object? sender)
    {
        if (++idx < dialogContent.Length)
        {
            contentText.Value = dialogContent[idx];
            return;
        }
        m_Action?.Invoke();
        // Cleared so another click cannot run the callback twice.
        m_Action = null;
        SceneObject.Destroy();
    }
}
