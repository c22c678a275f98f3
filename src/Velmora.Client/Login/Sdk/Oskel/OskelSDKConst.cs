namespace Velmora.Client.Login;

/// <summary>Fixed values of the publisher's SDK: platform codes, store ids and server tags.</summary>
public static class OskelSDKConst
{
    public const int LOGINPLATFORM_DEVICE = 0;
    public const int LOGINPLATFORM_TRANSCODE = 1;
    public const int LOGINPLATFORM_TWITTER = 2;
    public const int LOGINPLATFORM_GOOGLE_GAME_PLAY = 8;
    public const int LOGINPLATFORM_APPLE = 9;

    public const string PayStoreId_Google = "googleplay";
    public const string PayStoreId_OneStore = "oneStore";
    public const string PayStoreId_Amazon = "amazon";
    public const string PayStoreId_Samsung = "samsung";

    public const string ServerTag_Audit = "audit";
    public const string ServerTag_PreAudit = "preAudit";
    public const string ServerTag_Production = "production";
}
