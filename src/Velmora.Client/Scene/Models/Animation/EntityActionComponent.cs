namespace Velmora.Client.Scene;

/// <summary>Gives a character's model its controller.</summary>
public class EntityActionComponent : EntityComponment
{
    /// <summary>Set by <see cref="Init"/>.</summary>
    public Animator ani { get; protected set; } = null!;

    /// <summary>Call once the model is built.</summary>
    public virtual void Init(TD_RoleSkin skin, string controller)
    {
        var model = Owner.Model.GetModel()!.SceneObject;
        model.GetOrAddComponent<Model>().Entity = Owner as AvatarEntity;
        ani = model.GetOrAddComponent<Animator>();
        ani.ApplyRootMotion = true;
        ani.Controller = ModelClips.Override(controller, skin.original_model);
        ani.Prepare();
    }
}
