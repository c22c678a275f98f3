namespace Velmora.Client.Data;

// Nested, because the engine has a material of its own that every renderer names.
public sealed partial class MaterialItems
{
    /// <summary>One owned material with its row of the item table.</summary>
    public sealed class Material
    {
        public int ItemID { get; set; }

        public int Count { get; set; }

        public TD_item_all? data { get; private set; }

        public string Name => data?.name_str_id ?? "";

        public string Desc => data?.desc ?? "";

        public string IconSmall => data?.icon_small ?? "";

        public string IconBig => data?.icon_big ?? "";

        public int ItemType => data?.item_type ?? 0;

        public int Quality => data?.quality ?? 0;

        public void InitData(ExGroupItem item)
        {
            ItemID = item.pb_item_id;
            Count = (int)item.pb_item_count;
            data = DatasManager.Instance.GetData<TD_item_all>(item.pb_item_id);
        }
    }
}
