namespace Velmora.Client.Cards;

/// <summary>Captions a skin: its name, its character and its series; any of the three texts may be absent.</summary>
public sealed class ClothInfo : SceneBehaviour
{
    public Text? RoleName;
    public Text? SkinName;
    public Text? SeriesName;

    public void Init(TD_RoleSkin skin)
    {
        SkinName?.Value = Language.GetStr(skin.name_str_id);
        if (DatasManager.Instance.GetData<TD_Role>(skin.role_id) is not { } role)
        {
            Log.UI.Error("ClothInfo: no role {0}", skin.role_id);
            return;
        }

        RoleName?.Value = Language.GetStr(role.name_str_id);
        if (DatasManager.Instance.GetData<TD_RoleSkinSeries>(skin.role_skin_series_id) is { } series)
            SeriesName?.Value = Language.GetStr(series.series_name);
        else
            Log.UI.Error("ClothInfo: no skin series {0}", skin.role_skin_series_id);
    }
}
