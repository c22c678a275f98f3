namespace Velmora.Client.Scene;

/// <summary>What the clip player and the cue players do alike.</summary>
internal static class SoundPlayerRules
{
    /// <summary>A sound that has a place is still half heard as flat, so that it is never lost in one ear.</summary>
    public const float PlacedBlend = 0.5f;

    /// <summary>Speech and music would be unbearable at another pitch.</summary>
    public static bool CanFollowTimeScale(this SoundType type) => type is not (SoundType.Voice or SoundType._Bg);

    public static float VolumeShare(this TD_Sound row) => row.Volume / 100f;

    public static bool IsUnderShownParent(this Transform node) => node.Parent == null || node.Parent.SceneObject.ActiveSelf;

    public static void ResetUnder(this Transform node, Transform? parent)
    {
        node.SetParent(parent);
        node.ResetLocalPose();
    }

    public static void ResetAt(this Transform node, Vector3 position)
    {
        node.ResetLocalPose();
        node.Position = position;
    }

    /// <summary>Clears the callback first: a background that ran out is stopped a second time when it is replaced.</summary>
    public static void CallOnce(ref Action? callback)
    {
        Action? due = callback;
        callback = null;
        EngineLog.Guard(due);
    }

    public static void HandBack(this ISpawnablePlayer player, Action<ISpawnablePlayer>? cb)
    {
        cb?.Invoke(player);
        if (!player.ForbidRecycle)
        {
            SoundManager.Instance.DespawnPlayer(player);
        }
    }
}
