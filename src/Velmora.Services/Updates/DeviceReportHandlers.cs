namespace Velmora.Services.Updates;

/// <summary>The client's device and progress reports. Nobody reads them here, so they are acknowledged and dropped.</summary>
internal static class DeviceReportHandlers
{
    [WebPath("/user/version/phone_info", Open = true)]
    [WebPath("/user/version/log_flag", Open = true)]
    private static void Acknowledge()
    {
    }
}
