/*
 * Shows the icon of the buff group given to Init; the tap listener is added once and reads the row
 * kept by the latest Init.
 */
namespace Velmora.Client.World;

/// <summary>A buff's icon; a tap tells what the buff does.</summary>
public sealed class ThemeCopyBuffItem : SceneBehaviour
{
    public Button button = null!;
    public Image icon = null!;

    public int buff_id { get; private set; }

    public TD_BuffGroup? buff_data { get; private set; }

    protected override void OnCreate() => button.OnClick.AddListener(OnClick);

    public void Init(int id)
    {
        SceneObject.SetActive(true);
        buff_id = id;
        // Null when the table has no such id; the item stays visible all the same.
        buff_data = DatasManager.Instance.GetData<TD_BuffGroup>(id);
        UIHelper.SetImg(buff_data?.icon, icon);
    }

    private void OnClick() => UIHelper.ShowOk(Language.GetStr(buff_data?.buff_desc));
}
