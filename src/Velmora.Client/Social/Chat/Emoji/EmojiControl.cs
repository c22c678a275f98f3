/*
 * Splits the emoji indices into pages and clones one EmojiPageItem for each, which in turn clones
 * the pictures. Init appends to both lists and has to be called from outside, while OnCreate only
 * wires the buttons.
 */
namespace Velmora.Client.Social;

/// <summary>The emoji picker of both chat windows: pages of the eleven emoji pictures, built once.</summary>
public sealed class EmojiControl : UIBehaviour
{
    public EmojiPageItem prefabPageItem = null!;
    public Button closeBtn = null!;
    public Button xihuanBtn = null!;

    [NotSaved]
    public List<int> itemDatas = [];

    [NotSaved]
    public List<EmojiPageItem> listPageItem = [];

    public void Init(int cout, int number)
    {
        itemDatas.AddRange(Enumerable.Range(0, cout));
        // Rounds up so that a last page takes the remainder: 11 emoji at 4 a page make 2 + 1
        // pages, of 4, 4 and 3. A number of 0 would throw here.
        int pages = cout / number + (cout % number >= 1 ? 1 : 0);
        prefabPageItem.SetActive(false);
        for (int page = 0; page < pages; page++)
        {
            var made = prefabPageItem.SceneObject.Clone(prefabPageItem.Transform.Parent);
            made.SetActive(true);
            made.Transform.LocalScale = Vector3.One;
            var item = made.GetComponent<EmojiPageItem>()!;
            listPageItem.Add(item);
            item.Init(itemDatas.Skip(number * page).Take(number).ToList());
        }
    }

    protected override void OnCreate()
    {
        closeBtn.OnClick.AddListener(() => SetActive(false));
        xihuanBtn.OnClick.AddListener(() => UIHelper.ShowTip(Language.GetStr("function_not_open")));
    }
}
