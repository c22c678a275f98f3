namespace Velmora.Client.Home;

/// <summary>One entry's share of a weighted draw: the whole numbers above <see cref="limitLeft"/> up to <see cref="limitRight"/>.</summary>
public sealed record WeightData(int limitLeft, int limitRight, int id);
