using System.Text.Json;

namespace Velmora.Services.Web;

/// <summary>One web request: the members of its JSON body and the account that sent it.</summary>
internal sealed class WebCall(Transaction transaction, string rest, byte[] body)
{
    private JsonElement? members;

    public Transaction Transaction { get; } = transaction;

    public Realm Realm => Transaction.Realm;

    /// <summary>What follows the handler's own path, when that ends in a slash. It comes from outside, unchecked.</summary>
    public string Rest { get; } = rest;

    /// <summary>The account whose token was checked; 0 on an open path.</summary>
    public long AccountId { get; private set; }

    /// <summary>The role of the account whose token was checked. A player id in the body proves nothing.</summary>
    public Player Player => Roles.Find(Transaction, AccountId) ?? throw new Refusal(ErrorCode.NoRole, "The account has no role.");

    public JsonElement Body => members ??= Parse(body);

    public bool Has(string name) => Body.TryGetProperty(name, out _);

    public string Text(string name) =>
        Body.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString()! : throw Missing(name);

    /// <summary>The client sends some numbers as text; both forms are read.</summary>
    public long Number(string name) =>
        Body.TryGetProperty(name, out var member) && long.TryParse(member.ToString(), out long number) ? number : throw Missing(name);

    public void CheckToken()
    {
        long accountId = Number("account_id");
        Tokens.Check(Transaction.Database, accountId, Text("server_token"));
        AccountId = accountId;
    }

    private static Refusal Missing(string name) => new(ErrorCode.BadRequest, $"The member '{name}' is missing or malformed.");

    private static JsonElement Parse(byte[] body)
    {
        try
        {
            var root = JsonElement.Parse(body);
            return root.ValueKind == JsonValueKind.Object ? root : throw new Refusal(ErrorCode.BadRequest, "The body is no JSON object.");
        }
        catch (JsonException error)
        {
            throw new Refusal(ErrorCode.BadRequest, error.Message);
        }
    }
}
