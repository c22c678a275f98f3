/*
 * Gives the model an animator that runs its own override of the preview controller, with the idle
 * clip swapped for the character's.
 */
namespace Velmora.Client.Scene;

/// <summary>Lets a preview character idle.</summary>
public sealed class CharEntityAction : EntityComponment
{
    private const string ControllerPath = "Character/Player/Base/PreviewIdle";
    private const string IdleClipName = "B_Idle_001";

    public Animator? ani { get; private set; }

    public void InitHomeIdleAction(string idleClipPath)
    {
        // Needs a built model; without one, or without the controller, ani keeps its earlier
        // value.
        if (Owner.Model.GetModel() is not { } model || ModelClips.Load(ControllerPath) is not { } controller)
            return;

        controller[IdleClipName] = ResMgr.LoadModelAnimClip(idleClipPath);
        ani = model.SceneObject.GetOrAddComponent<Animator>();
        ani.ApplyRootMotion = false;
        ani.Controller = controller;
    }
}
