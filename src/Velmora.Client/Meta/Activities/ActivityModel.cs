namespace Velmora.Client.Meta;

/// <summary>The activity feature's data beyond the activities themselves, which <see cref="ActivityDataManager"/> keeps.</summary>
public sealed class ActivityModel : Module;
