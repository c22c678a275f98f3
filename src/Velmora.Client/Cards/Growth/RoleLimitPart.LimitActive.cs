namespace Velmora.Client.Cards;

public sealed partial class RoleLimitPart
{
    /// <summary>One bonus step of the limit rows: its row, level and the first attribute its bonus holds.</summary>
    public sealed record LimitActive
    {
        public LimitActive(int id, int lvl, List<string> attribute_package)
        {
            this.id = id;
            this.lvl = lvl;
            var bonus = new AttriDiamond();
            bonus.LoadTabeData(attribute_package);
            if (bonus.GetValidAttriShowStr(true) is [var first, ..])
                (attId, attVal) = ((EItemId)first.val1, first.val2);
        }

        public int id { get; }

        public int lvl { get; }

        public EItemId attId { get; }

        public string attVal { get; } = "";
    }
}
