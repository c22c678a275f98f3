namespace Velmora.Services.Hosting;

/// <summary>How often something starts over: the <c>reset_type</c> column of the task and counter tables.</summary>
internal enum ResetPeriod
{
    Never,
    Daily,
    Weekly,
    Monthly,
}
