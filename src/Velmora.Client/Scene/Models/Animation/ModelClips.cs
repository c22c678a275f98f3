namespace Velmora.Client.Scene;

/// <summary>Figures share controllers; a model brings its own version of a clip as "model@clip".</summary>
public static class ModelClips
{
    private const string ClipExtension = "fbx";

    /// <summary>The controller, with each clip replaced for which the model has one of that name and suffix.</summary>
    public static OverrideController? Override(string controllerPath, string modelPath, string suffix = "")
    {
        if (Load(controllerPath) is not { } controller)
            return null;

        string prefix = modelPath.Replace("Prefab/", "") + "@";
        foreach (string clipName in controller.ClipNames)
        {
            if (ResMgr.CheckResExist(prefix + clipName + suffix, ClipExtension))
                controller[clipName] = ResMgr.LoadModelAnimClip(prefix + clipName + suffix);
        }
        return controller;
    }

    /// <summary>A controller whose clips can be replaced without affecting its other users.</summary>
    public static OverrideController? Load(string controllerPath)
    {
        if (ResMgr.LoadModelAnimator(controllerPath) is { } original)
            return new OverrideController(original);

        Log.Game.Error("can't find animator controller {0}", controllerPath);
        return null;
    }
}
