using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The pop-up of one skill at the pointer: icon, name, what it does at a level, and the break level that unlocks it.</summary>
public sealed class SkillDetail : UIBaseWindow
{
    public const string WindowName = "Character/SkillDetail";

    public SceneObject offset = null!;
    public Image mIcon = null!;
    public Text mName = null!;
    public Text mDesc = null!;
    public Text mDesc2 = null!;
    public SceneObject objLvl = null!;
    public Text mLvl = null!;
    public Text mLock = null!;

    /// <summary>Shows skill <paramref name="skillID"/> at <paramref name="skillLv"/>; a <paramref name="LockLvl"/> above 0 says which break unlocks it.</summary>
    public void Init(int skillID, int skillLv, int LockLvl)
    {
        var skill = DatasManager.Instance.GetData<TD_Skill>(skillID);
        UIHelper.SetImg(skill?.skill_icon ?? "", mIcon);
        mName.Value = Language.GetStr(skill?.skill_name ?? "");
        mDesc.Value = Language.GetStr(skill?.skill_desc2 ?? "");
        mDesc2.Value = CardSkill.GetLevelDes(skillID, skillLv);
        mLvl.Value = LevelText.Of(skillLv);
        mLvl.SetActive(skillLv > 0);
        objLvl.SetActive(LockLvl < 1);
        mLock.SetActive(LockLvl > 0);
        mLock.Value = Language.Format("role_skill_lock_conditon", LockLvl);
    }

    public static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        UIHelper.AddBlackgroundLayer(Transform, 0f, Hide);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(PlaceAtPointer());
    }

    // The panel's size follows its texts, which the layout settles by the next frame.
    private IEnumerator PlaceAtPointer()
    {
        yield return null;
        UIHelper.CalcTipMousePostion(offset.Transform);
    }
}
