/*
 * Turns one product of the order service's JSON into an object that the order manager stores by id
 * and sorts by ShowId. Parse first checks that the required members are there, then reads them
 * through Int and Text, which throw on a value of the wrong kind. The nested types read their own
 * objects with the same helpers, so a malformed optional part refuses the whole product as well. A
 * refusal comes back as null with a reason, which OnGetProductDataList logs before going on to the
 * next product.
 */
using System.Text.Json;

namespace Velmora.Client.Meta;

/// <summary>A product bought with real money, as the order service lists it. Prices are in hundredths of its currency.</summary>
public sealed class OrderProductData
{
    /// <summary>
    /// Checked for presence before anything is read, so that the reason can name the missing
    /// member. Members outside this list are optional and go through TryGetProperty, each with its
    /// own fallback.
    /// </summary>
    private static readonly string[] RequiredMembers =
    [
        "id", "code", "show_id", "product_name", "product_desc", "product_icon", "current_price", "old_price", "coin_type", "sale_type",
        "show_msg", "level",
    ];

    private const string DisplayTag = "XS";
    private const int FieldsPerCondition = 3;

    public int Id;
    public int ShowId;
    public string Code = "";
    public string Name = "";
    public string Desc = "";
    public string IconPath = "";
    public int OldPrice;
    public int CurrentPrice;
    public ObtainInfo? BaseObtain;
    public ObtainInfo? FirstObtain;
    public ObtainInfo? ExtraObtain;
    /// <summary>
    /// Null when the service sends no limit; UpdateProduct then counts a purchase by adding one to
    /// the record's Period.
    /// </summary>
    public LimitData? Limit;
    public DisplayInfo DisplayConditions = new();
    public string CoinType = "";
    public OrderSaleType SaleType;
    public string ShowMsg = "";
    public string GiftTitle = "";
    public bool IsNew;
    /// <summary>
    /// Keeps DateTime's default value when the reply has no up_time; DownTime does the same without
    /// down_time.
    /// </summary>
    public DateTime UpTime;
    public DateTime DownTime;
    public int MinLevel;

    /// <summary>Reads one product; null, with the reason, when a member it cannot do without is missing or of the wrong kind.</summary>
    public static OrderProductData? Parse(JsonElement json, out string? problem)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        // FirstOrDefault names just the first missing member, and gives null when all are present.
        problem = json.ValueKind != JsonValueKind.Object ? "the product is no object"
            : RequiredMembers.FirstOrDefault(name => !json.TryGetProperty(name, out _)) is { } missing ? $"the member '{missing}' is missing"
            : null;
        if (problem != null)
            return null;

        try
        {
            var product = new OrderProductData
            {
                Id = Int(json, "id"),
                Code = Text(json, "code"),
                ShowId = Int(json, "show_id"),
                Name = Text(json, "product_name"),
                Desc = Text(json, "product_desc"),
                IconPath = Text(json, "product_icon"),
                CurrentPrice = Int(json, "current_price"),
                OldPrice = Int(json, "old_price"),
                CoinType = Text(json, "coin_type"),
                SaleType = (OrderSaleType)Int(json, "sale_type"),
                ShowMsg = Text(json, "show_msg"),
                MinLevel = Int(json, "level"),
                Limit = json.TryGetProperty("limit", out var limit) ? LimitData.Parse(limit) : null,
                BaseObtain = json.TryGetProperty("base_obtain", out var baseObtain) ? ObtainInfo.Parse(baseObtain) : null,
                FirstObtain = json.TryGetProperty("first_obtain", out var first) ? ObtainInfo.Parse(first) : null,
                ExtraObtain = json.TryGetProperty("extra_obtain", out var extra) ? ObtainInfo.Parse(extra) : null,
                GiftTitle = json.TryGetProperty("gift_title", out var title) ? title.GetString() ?? "" : "",
                IsNew = json.TryGetProperty("is_new", out var isNew) && isNew.GetInt32() > 0,
            };
            if (json.TryGetProperty("up_time", out var up))
                product.UpTime = ServerTimeSync.ConvertServerSeconds(up.GetInt32());
            if (json.TryGetProperty("down_time", out var down))
                product.DownTime = ServerTimeSync.ConvertServerSeconds(down.GetInt32());
            product.DisplayConditions.DisplayConditions.AddRange(DisplayConditionsOf(product.ShowMsg));
            return product;
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Reached when a value is of the wrong kind, a number does not fit an int, or a nested
            // object lacks a member such as "num". Other exceptions pass through to the caller.
            problem = error.Message;
            return null;
        }
    }

    /// <summary>The "XS" parts of a tagged text, each three fields one condition: "XS|202|1|10;XX|..." gives "202|1|10".</summary>
    public static IEnumerable<string> DisplayConditionsOf(string showMsg)
    {
        foreach (string part in showMsg.Split(';'))
        {
            string[] fields = part.Split('|');
            if (fields[0] != DisplayTag)
                continue;
            // Starts behind the tag and steps by whole conditions: "XS|202|1|10|305|2|4" has 7
            // fields and gives "202|1|10" and "305|2|4". An incomplete rest is dropped: with 6
            // fields the second step would need 4 + 3 = 7.
            for (int start = 1; start + FieldsPerCondition <= fields.Length; start += FieldsPerCondition)
                yield return string.Join('|', fields, start, FieldsPerCondition);
        }
    }

    private static int Int(JsonElement json, string name) => json.GetProperty(name).GetInt32();

    /// <summary>
    /// A JSON null becomes empty text; a number or an object throws, which Parse turns into a
    /// refusal.
    /// </summary>
    private static string Text(JsonElement json, string name) => json.GetProperty(name).GetString() ?? "";

    /// <summary>What a purchase gives: an item and its count.</summary>
    public sealed class ObtainInfo
    {
        public int Id;
        public long Num;

        public static ObtainInfo Parse(JsonElement json) => new() { Id = Int(json, "id"), Num = Int(json, "num") };
    }

    /// <summary>How often the product may be bought.</summary>
    public sealed class LimitData
    {
        public OrderLimitType LimiteType;
        public int MaxValue;
        /// <summary>For a month card, how long one card runs, in seconds.</summary>
        public int ParamValue;

        /// <summary>
        /// Once a limit is sent, "type" and "max" must be in it, or the whole product is refused;
        /// only "param" may be absent and is then 0.
        /// </summary>
        public static LimitData Parse(JsonElement json) => new()
        {
            LimiteType = (OrderLimitType)Int(json, "type"),
            MaxValue = Int(json, "max"),
            ParamValue = json.TryGetProperty("param", out var param) ? param.GetInt32() : 0,
        };
    }

    /// <summary>The conditions under which the product is shown.</summary>
    public sealed class DisplayInfo
    {
        /// <summary>
        /// Filled by Parse from ShowMsg, one entry such as "202|1|10" for each condition; empty
        /// when the text has no complete one.
        /// </summary>
        public List<string> DisplayConditions = [];
    }
}
