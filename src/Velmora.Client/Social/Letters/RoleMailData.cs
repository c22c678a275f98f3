namespace Velmora.Client.Social;

/// <summary>The finished letters of one character, by group, each group in the order the letters came.</summary>
public sealed class RoleMailData(int roleID)
{
    public int roleID { get; } = roleID;

    public TD_Role? roleTab { get; } = DatasManager.Instance.GetData<TD_Role>(roleID);

    /// <summary>Groups in the order they were first filed.</summary>
    public OrderedDictionary<int, List<RoleMail>> mailGroups { get; } = [];

    public int earliestTime { get; private set; } = int.MaxValue;

    public void AddMail(RoleMail mail)
    {
        int group = mail.config?.group_id ?? 0;
        if (!mailGroups.TryGetValue(group, out var letters))
            mailGroups[group] = letters = [];
        letters.Add(mail);
        letters.Sort((x, y) => x.triggerTime.CompareTo(y.triggerTime));
        earliestTime = Math.Min(earliestTime, mail.triggerTime);
    }
}
