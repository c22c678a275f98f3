namespace Velmora.Client.Scene;

/// <summary>On a camera: gives its material what it needs to find each pixel's place in the world, for effects round a point.</summary>
public sealed class DepthToWorld : SceneBehaviour, IImageStep
{
    public Material? mMat;
    public SceneObject? worldPostEffect;
    public float distance;

    private Camera? mCam;

    /// <summary>Rays to the view's corners, one unit deep. The rows: bottom left, bottom right, top right, top left.</summary>
    public Matrix4x4 GetFrustumCorners()
    {
        if (mCam == null)
        {
            return Matrix4x4.Identity;
        }

        float slope = MathF.Tan(float.DegreesToRadians(mCam.FieldOfView) / 2);
        var ahead = new Vector4(mCam.Transform.Forward, 0);
        var toRight = new Vector4(mCam.Transform.Right * (slope * mCam.Aspect), 0);
        var toTop = new Vector4(mCam.Transform.Up * slope, 0);
        return Matrix4x4.Create(ahead - toRight - toTop, ahead + toRight - toTop, ahead + toRight + toTop, ahead - toRight + toTop);
    }

    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        if (mMat != null)
        {
            mMat.SetMatrix("_FrustumCornersWS", GetFrustumCorners());
            mMat.SetFloat("_Distance", distance);
            if (worldPostEffect != null)
            {
                mMat.SetVector("_WolrdEffectPos", new Vector4(worldPostEffect.Transform.Position, 0));
            }
        }

        Graphics.Blit(source, destination, mMat);
    }

    protected override void OnEnable()
    {
        if (worldPostEffect == null)
        {
            EngineLog.Error("The worldPostEffect is null");
        }

        mCam = GetComponent<Camera>();
        mCam?.RendersDepthTexture = true;
        distance = 0;
    }

    protected override void OnDisable() => mCam = null;
}
