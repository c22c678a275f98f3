namespace Velmora.Client.Social;

/// <summary>A character in the letter collection: the name and the date of the first finished letter, and the mark of the chosen one.</summary>
public sealed class RoleMailCollectionItemUI : UIBehaviour
{
    public Text? name1;
    public Text? name2;
    public Text? time1;
    public Text? time2;
    public SceneObject selectedGo = null!;

    [NotSaved]
    public Button? button;

    [NotSaved]
    public RoleMailData? roleMailData;

    public void Init(RoleMailData tarMail)
    {
        roleMailData = tarMail;
        var date = ServerTimeSync.ConvertServerSeconds(tarMail.earliestTime);
        if (time1 != null)
        {
            time1.Value = Language.Format("rolemail_grouptimeformat", date.Year, date.Month, date.Day);
            time2?.Value = time1.Value;
        }
        if (name2 != null)
        {
            name2.Value = Language.Format("sixin_title02", Language.GetStr(tarMail.roleTab?.name_str_id ?? ""));
            name1?.Value = name2.Value;
        }
    }

    public void Selected(bool selected) => selectedGo.SetActive(selected);
}
