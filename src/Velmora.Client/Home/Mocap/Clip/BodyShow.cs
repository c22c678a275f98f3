using Velmora.Core.Motion;

namespace Velmora.Client.Home;

/// <summary>
/// Shows the body's keypoints in the scene: a ball at each, in the keypoint's own colour, and a thin bar along each connection whose two
/// keypoints have a ball. The balls are either transforms that exist already or copies of a ball made here.
/// </summary>
public sealed class BodyShow
{
    private const string Shader = "Shaders/Scenery";
    private const float StartThickness = 0.01f;
    private static readonly Color Lift = new(0.3f, 0.3f, 0.3f, 1f);

    public SceneObject root;
    public Transform?[] balls;
    public Transform?[] connects = new Transform?[(int)AIC.EC.total_cnt];

    public BodyShow(SceneObject root, IReadOnlyList<Transform?> transforms, Color connect_color)
    {
        this.root = root;
        balls = [.. transforms];
        CreateConnects(connect_color);
        UpdateConnects(StartThickness);
    }

    public BodyShow(Template ball, Color connect_color, Color color_mul, string root_name, float ball_size, int count)
    {
        var tint = color_mul + Lift;
        root = new SceneObject(root_name);
        root.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
        balls = new Transform?[count];
        for (int i = 0; i < count; i++)
        {
            var copy = ball.Instantiate(root.Transform);
            copy.Name = AIC.I2S(i);
            copy.Transform.LocalScale = new Vector3(ball_size);
            copy.GetComponentInChildren<Renderer>()?.Material?.Color = ColorOf(i) * tint;
            balls[i] = copy.Transform;
        }
        CreateConnects(connect_color);
        UpdateConnects(StartThickness);
    }

    public static Color ColorOf(int keypoint) => AIC.part_color[keypoint] is var rgb
        ? new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
        : Color.White;

    /// <summary>A bar for every connection whose two keypoints have a ball, hung on the first one's ball.</summary>
    public void CreateConnects(Color connect_color)
    {
        for (int k = 0; k < connects.Length; k++)
        {
            int first = AIC.connects[k, 0], second = AIC.connects[k, 1];
            if (first >= balls.Length || second >= balls.Length || balls[first] is not { } from || balls[second] == null)
                continue;
            var bar = new SceneObject($"{AIC.I2S(first)}_to_{AIC.I2S(second)}", from);
            var renderer = bar.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Box(Color.White);
            renderer.SharedMaterial = new Material(Shader) { Color = connect_color };
            connects[k] = bar.Transform;
        }
    }

    /// <summary>Lays each bar from its first ball to its second, as long as the gap and so thick, whatever its parent's scale.</summary>
    public void UpdateConnects(float thick)
    {
        for (int k = 0; k < connects.Length; k++)
        {
            if (connects[k] is not { } bar || balls[AIC.connects[k, 0]] is not { } from || balls[AIC.connects[k, 1]] is not { } to)
                continue;
            Vector3 start = from.Position, end = to.Position;
            Vector3 scale = bar.Parent?.WorldScale ?? Vector3.One;
            bar.Position = (start + end) * 0.5f;
            bar.LocalScale = new Vector3(Vector3.Distance(start, end) / scale.X, thick / scale.Y, thick / scale.Y);
            bar.Rotation = Quaternion.FromTo(Vector3.Right, end - start);
        }
    }
}
