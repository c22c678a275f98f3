/*
 * Answers null for the model and for any name, so callers must check.
 */
namespace Velmora.Client.Scene;

/// <summary>An entity's model.</summary>
public partial class BaseModel
{
    public Transform? GetHang(string name) => null;

    public Transform? GetModel() => null;
}
