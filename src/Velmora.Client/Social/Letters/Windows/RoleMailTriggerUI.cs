/*
 * Shows the letter entry while any letter waits in TrggeredMail, checking again on each
 * RoleMailUpdateEvent, and opens the home letter window when tapped.
 */
namespace Velmora.Client.Social;

/// <summary>The letter entry: shown while a character's letter waits, it looks for new letters each time it appears.</summary>
public sealed class RoleMailTriggerUI : UIBehaviour
{
    public SceneObject objEntry = null!;
    public Button btnEntry = null!;

    protected override void OnCreate() => btnEntry.OnClick.AddListener(() =>
        UIManager.Instance.ShowUI(HomeLetter.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha));

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<RoleMailUpdateEvent>(OnUpdate);
        Refresh();
        // Comes after the listener is added, so an update raised during this call is already heard
        // and refreshes the entry.
        RoleMailManager.TryTriggerRoleMail();
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable, so showing the entry repeatedly does not pile up listeners.
        EventManager.Instance.RemoveListener<RoleMailUpdateEvent>(OnUpdate);
        base.OnDisable();
    }

    private void OnUpdate(RoleMailUpdateEvent e) => Refresh();

    private void Refresh()
    {
        if (this != null)
            objEntry.SetActive(GameDataMgr.Instance.RoleMailDatas.TrggeredMail.Count > 0);
    }
}
