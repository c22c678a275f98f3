/*
 * Holds the fixed names of bundle and index files, asset extensions and folders, and the sections
 * and keys of the two configuration files. InitConfig, in the class's other half, reads the user
 * name and resource version under the device keys here and passes a default for each. Changing the
 * text of a key therefore cuts a device off from the value it has already stored under the old
 * one.
 */
namespace Velmora.Client.AppCore;

public static partial class AppConst
{
    // Bundles and their index files.
    public const string BundleName = "ResBundle";
    public const string MD5FilesName = "md5files.abname";
    public const string AssetNameFileName = "assetname.abname";
    public const string Md5ListFileExt = ".abname";
    public const string Md5FileExt = ".ab";
    public const string sEditorResPrefix = "Assets/Art/";

    // Extensions of assets inside bundles.
    public const string PrefabExt = AssetBundle.TemplateExtension;
    public const string TextureExt = ".png";
    public const string FbxAnimationClipExt = ".fbx";
    public const string AnimationClipExt = ".anim";
    public const string AnimatorExt = ".controller";
    public const string MaterialExt = ".mat";
    public const string VideoExt = ".mp4";

    // Asset folders.
    public const string CharMaterialPath = "Effect/Res/3D/Materials/";
    public const string CharEffectPath = "Effect/Prefab/Character/";
    public const string UIPath = "UI/";
    public const string UIEffectPath = "Effect/Prefab/UI/";
    public const string UIMaterialPath = "Shaders/UI/Material/";
    public const string SonikAtomACFPath = "Cue/Zir.acf";

    // The build configuration.
    public const string DebugSection = "Debug";

    // The device configuration.
    public const string ConfigPath = "AppConfig.ini";
    public const string cDevCfg_Section_UserData = "UserData";
    /// <summary>
    /// Written on each assignment to ResVersion and read back by InitConfig, which passes 0 as the
    /// default.
    /// </summary>
    public const string cDevCfg_Key_ResVersion = "ResVersion";
    public const string cDevCfg_Key_UserName = "UserName";
    public const string cDevCfg_Key_IsFirstOpen = "IsFirstOpen";
    public const string cDevCfg_Key_AgreeMD5 = "AgreeMD5";
    public const string cDevCfg_Key_MainDownloadVersion = "MainDownloadVersion";
    public const string cDevCfg_Key_LastStartAppTime = "LastStartAppTime";
    public const string cDevCfg_Key_LastLoginUserID = "LastLoginUserID";
    public const string cDevCfg_Key_KR_Event_Loading = "Kr_Start_Loading";
}
