using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>How one skin's portrait is drawn, in the editable form of the role's data asset: the five scales start at 1.</summary>
[Saved]
public sealed class RoleSkinData
{
    public int roleId;
    public int roleSkinId;
    public string drawing = "";
    public Vector2 drawing_offset;
    public float drawing_scale = 1;
    public string painting_path = "";
    public string back_ground = "";
    public string flexa = "";
    public float flexa_scale = 1;
    public Vector2 flexa_drawing_offset;
    public string flexa_painting_path = "";
    public string cutin_drawing = "";
    public Vector2 cutin_drawing_offset;
    public float cutin_drawing_scale = 1;
    public Vector2 role_get_drawing_offset;
    public float dress_scale = 1;
    public string rigg = "";
    public float rigg_scale = 1;
    public Vector2 rigg_offset;
    public string hotspot_doc = "";
    public int mode;
}
