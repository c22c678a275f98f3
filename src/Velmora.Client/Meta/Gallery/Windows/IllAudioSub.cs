/*
 * Lists a keeper's voice lines and plays them. Init takes the lines from the keeper's first skin
 * and fills reused buttons, then sets the introduction and the credits. Both a line's button and
 * the introduction's button end in OnLineClick, which checks the lock, stops the sound before it
 * and shows the bubble. soundGuid holds the handle of the line started last, and OnSoundEnd
 * compares against it.
 */
using System.Globalization;
namespace Velmora.Client.Meta;

/// <summary>
/// A keeper's voice lines, each locked until the keeper's affection reaches a level, played one at a time with a bubble; the
/// introduction, the credits, and the vow's animation once the keeper is married.
/// </summary>
public sealed class IllAudioSub : IllSubBase
{
    private const string LockChild = "lock";
    private const int NoSound = 0;

    public Text cv = null!, huashi = null!, lineText = null!, des = null!;
    public SceneObject lineGo = null!;
    public Button desBtn = null!, jieyuan = null!;
    public Transform content = null!;
    public Button btnPrefab = null!;
    public ScrollView scrollRect = null!, scrollRectDes = null!;
    public Color lockColor = new Color32(154, 163, 199, 255);
    public Color unLockColor = new Color32(246, 238, 221, 255);

    private TD_RoleLines? desRoleLine;

    public int soundGuid { get; private set; } = NoSound;

    public override void Init(TD_Illustrate data)
    {
        base.Init(data);
        // The vow's button shows only while the player holds at least one of the keeper's marriage
        // item.
        jieyuan.SceneObject.SetActive(GameDataMgr.Instance.GetItemCount(data.marriage_static_item) > 0);
        var keeper = DatasManager.Instance.GetData<TD_Role>(data.card_item_id);
        var skin = keeper == null ? null : DatasManager.Instance.GetData<TD_RoleSkin>(keeper.skin_init_id);
        var lines = skin?.role_lines_list ?? [];
        int shown = 0;
        foreach (int id in lines)
        {
            if (DatasManager.Instance.GetData<TD_RoleLines>(id) is not { } line)
                continue;
            // shown moves on only for ids that have a row, so a missing line leaves no gap among
            // the buttons.
            var button = LineButton(shown++);
            bool locked = IsLocked(line);
            button.SceneObject.SetActive(true);
            button.Transform.Find(LockChild)?.SceneObject.SetActive(locked);
            if (button.SceneObject.GetComponentInChildren<Text>() is { } name)
            {
                name.Value = Language.GetStr(line.role_lines_name);
                name.Color = locked ? lockColor : unLockColor;
            }

            // Buttons are reused from keeper to keeper; without this, a click would also play the
            // line of the keeper shown before.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnLineClick(line));
        }

        // Hides what a keeper with more lines left behind: after ten lines, a keeper with six
        // turns off buttons 6 to 9.
        for (int i = shown; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);
        scrollRect.VerticalPosition = 1;
        scrollRectDes.VerticalPosition = 1;

        desRoleLine = skin == null ? null : DatasManager.Instance.GetData<TD_RoleLines>(skin.role_lines_introduce);
        des.Value = Language.GetStr(desRoleLine?.content);
        desBtn.SceneObject.SetActive(desRoleLine is { sound: not NoSound });
        cv.Value = Language.GetStr(skin?.voice);
        huashi.Value = Language.GetStr(skin?.artist);
    }

    public void OnLineClick(TD_RoleLines line)
    {
        // The lock is worked out again at the click, since affection may have grown after Init
        // drew the list. The introduction comes this way too and obeys the same rule.
        if (IsLocked(line))
        {
            TellLock(LockTip("gallery_affection_lock", line.soundintimacy));
            return;
        }

        StopSound();
        lineGo.SetActive(true);
        lineText.Value = Language.GetStr(line.content);
        int handle = 0;
        // The callback captures the variable, not its value, so it reports the handle assigned
        // here once PlaySound has returned. If one line has handle 7 and the next 8, a late end of
        // 7 no longer matches soundGuid and the second line's bubble stays.
        handle = soundGuid = SoundManager.Instance.PlaySound(line.sound, () => OnSoundEnd(handle));
    }

    public void OnDesBtnClick()
    {
        if (desRoleLine != null)
            OnLineClick(desRoleLine);
    }

    public void OnJieYuanClick()
    {
        if (data != null)
        {
            // The card is read before the window opens, so the callback keeps this keeper even if
            // data changes first.
            int card = data.card_item_id;
            UIManager.Instance.ShowUI<Cards.CharacterMarriageAnima>(Cards.CharacterMarriageAnima.WindowName, EUIOptions.Layer_Panels, window => window.Init(card));
        }
    }

    /// <summary>Only the end of the line started last takes the bubble away.</summary>
    public void OnSoundEnd(int guid)
    {
        if (guid == soundGuid)
            lineGo.SetActive(false);
    }

    public void StopSound() => SoundManager.Instance.StopSound(soundGuid);

    protected override void OnCreate()
    {
        desBtn.OnClick.AddListener(OnDesBtnClick);
        jieyuan.OnClick.AddListener(OnJieYuanClick);
        btnPrefab.SceneObject.SetActive(false);
        lineGo.SetActive(false);
    }

    /// <summary>
    /// Affection is counted as an item. Reaching the level is enough: a line asking for 5 is locked
    /// at 4 and open at 5.
    /// </summary>
    private bool IsLocked(TD_RoleLines line) => data != null && GameDataMgr.Instance.GetItemCount(data.feeling) < line.soundintimacy;

    private Button LineButton(int at)
    {
        // Adds buttons until the asked index exists, so those already made are used first and the
        // content never shrinks.
        while (content.ChildCount <= at)
            UIManager.AddChild(content.SceneObject, btnPrefab.SceneObject);
        return content.GetChild(at).SceneObject.GetComponent<Button>()!;
    }
}
