namespace Velmora.Services.Accounts;

/// <summary>What a login yields. <paramref name="Lifetime"/> is the server token's, in seconds.</summary>
internal sealed record TokenPair(string ServerToken, string RefreshToken, int Lifetime);
