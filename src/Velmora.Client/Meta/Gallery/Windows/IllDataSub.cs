using System.Globalization;
using Velmora.Client.Cards;

namespace Velmora.Client.Meta;

/// <summary>A keeper's profile: nine facts, each hidden behind a lock until its affection goal is done, and the life story.</summary>
public sealed class IllDataSub : IllSubBase
{
    private const string Unknown = "??";
    public const int Facts = 9;

    public Text des = null!;
    public ScrollView scrollRect = null!;
    public SceneObject roleInfo = null!;
    public List<Button> btns = [];
    public List<Text> texts = [];

    private readonly string[] values = new string[Facts];

    public override void Init(TD_Illustrate data)
    {
        base.Init(data);
        FillValues(data, values);
        des.Value = Language.GetStr(data.experience);
        for (int i = 0; i < btns.Count && i < texts.Count; i++)
        {
            bool open = isOpen(i);
            texts[i].Value = open ? values[i] : Unknown;
            if (btns[i].Transform.ChildCount > 0)
                btns[i].Transform.GetChild(0).SceneObject.SetActive(!open);
        }

        roleInfo.SetActive(data.group != (int)EIllGroup.NPC);
        scrollRect.VerticalPosition = 1;
    }

    /// <summary>Only a done, unclaimed goal opens a fact of a keeper; every fact of other entries is open.</summary>
    public bool isOpen(int index)
    {
        if (data is not { group: (int)EIllGroup.Role } row)
            return true;
        return index < row.haogandu_unlock.Count && GameDataMgr.Instance.TaskManager.GetTask(row.haogandu_unlock[index])?.Status == TaskStatus.Finished;
    }

    public void OnBtnClick(int index)
    {
        if (isOpen(index) || data == null || index >= data.haogandu_unlock.Count)
            return;
        // The goal counts the keeper's best affection up to the level that opens the fact.
        if (GameDataMgr.Instance.TaskManager.GetTask(data.haogandu_unlock[index]) is { } task)
            TellLock(LockTip(task.Td_task.desc, TableDataUtil.DataIntIntInt(task.Td_task.accomplish_condition) is [var goal, ..] ? goal.val3 : 0));
    }

    /// <summary>The facts in the order of the page: camp, height, birthday, kind, favourite, career, weight, blood and friend.</summary>
    public static void FillValues(TD_Illustrate data, string[] values)
    {
        var keeper = data.group == (int)EIllGroup.Role ? DatasManager.Instance.GetData<TD_Role>(data.card_item_id) : null;
        values[0] = keeper != null ? CardUtils.GetCampName(keeper.camp) : Unknown;
        values[1] = data.height.ToString(CultureInfo.InvariantCulture) + "cm";
        values[2] = Language.GetStr(data.birthday);
        values[3] = Language.GetStr(data.animal);
        values[4] = Language.GetStr(data.favor);
        values[5] = keeper != null ? Language.GetStr("zhiye_" + keeper.career.ToString(CultureInfo.InvariantCulture)) : Unknown;
        values[6] = data.weight.ToString(CultureInfo.InvariantCulture) + "kg";
        values[7] = data.blood;
        values[8] = string.IsNullOrEmpty(data.friend) ? "" : Language.GetStr(data.friend);
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < btns.Count; i++)
        {
            int index = i;
            btns[i].OnClick.AddListener(() => OnBtnClick(index));
        }
    }
}
