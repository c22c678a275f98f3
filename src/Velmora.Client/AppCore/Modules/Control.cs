namespace Velmora.Client.AppCore;

/// <summary>
/// A feature's logic together with its data, which it constructs and which is called right after it.
/// A feature without a model derives from <see cref="ModuleBase"/> directly.
/// </summary>
public abstract class Control<TModel> : ModuleBase where TModel : Module, new()
{
    // Not an initialiser: that would run, and register the model, before the control itself.
    protected Control() => model = new TModel();

    public TModel model { get; }
}
