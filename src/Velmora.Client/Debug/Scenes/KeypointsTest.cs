/*
 * Loads a body, fetches a zipped clip over HTTP and plays it in a loop with markers on the bones.
 * OnCreate sets figure and timeline before it starts FetchSample, which then sets clip and builds
 * Show from the anchors. Until those are there, OnFrame and OnLateFrame do nothing, so a failed
 * load or fetch leaves the scene still.
 */
using Velmora.Core.Motion;

namespace Velmora.Client.Debug;

/// <summary>
/// The keypoint scene: the grey proxy body dances the capture service's sample clip over and over, while a ball in each keypoint's
/// colour hangs on it where the keypoint lies and bars join them as the body's lines.
/// </summary>
public sealed class KeypointsTest : SceneBehaviour
{
    public const string SamplePath = "/capture/sample.zip";
    private const float BallSize = 0.08f;
    private const float BarThickness = 0.025f;

    /// <summary>A ball, copied for every keypoint.</summary>
    public Template? ball;
    public Color connectColor = new Color32(0xF6, 0xEE, 0xDD);

    private SceneObject? figure;
    private XKTimeLine? timeline;
    private BPPReader? clip;

    public BodyShow? Show { get; private set; }

    protected override void OnCreate()
    {
        ResMgr.LoadModel(HomeMMDXKAnimaHelper.ProxyBodyPath, body =>
        {
            if (body == null)
                return;
            figure = body;
            body.Transform.SetParent(Transform, keepWorldPose: false);
            body.Transform.ResetLocalPose();
            body.SetActive(true);
            timeline = body.GetOrAddComponent<XKTimeLine>();
            timeline.Init();
            StartRoutine(FetchSample());
        }, LoaderMode.Sync);
    }

    protected override void OnFrame()
    {
        // This makes the loop: once the timeline no longer plays, the same clip is started again
        // from here.
        if (timeline == null || clip is null || timeline.IsPlaying)
            return;
        timeline.PlayAnimation(clip);
        timeline.IsPlaying = true;
    }

    /// <summary>
    /// Runs in the late frame so that the bars are set after this frame's OnFrame.
    /// </summary>
    protected override void OnLateFrame() => Show?.UpdateConnects(BarThickness);

    private IEnumerator FetchSample()
    {
        using var request = WebRequest.Get(HttpUrlDefine.GetHttpServerUrl(SamplePath));
        yield return request;
        // A failed request and an archive that cannot be read both end as null; the log says
        // "damaged" when the request itself had no error.
        var clips = request.Error is null ? ZipFileManager.ReadZipData(request.Bytes, XKManager.GetModelZipStr()) : null;
        if (clips is null)
        {
            Log.Test.Error("the sample clip could not be fetched: {0}", request.Error ?? "damaged");
            yield break;
        }
        // Only the archive's first entry is played.
        clip = HomeMMDXKAnimaHelper.Instance.LoadXKAniFile(clips[0]);
        Show = new BodyShow(figure!, Anchors(clip), connectColor);
    }

    /// <summary>A ball for each keypoint, hung on the figure's bone that the clip names for it.</summary>
    private List<Transform?> Anchors(BPPReader reader)
    {
        // The array is indexed by keypoint, and a keypoint without a bone stays null, so the
        // places in the returned list still match the keypoints.
        var anchors = new Transform?[(int)AIC.EP.total_cnt];
        foreach (var record in reader.view_tfm_records)
        {
            // Skips a null record, a bone number outside the table, and a bone that the figure
            // does not have.
            if (record is not { bip_id: >= 0 and < BIP.bip_num } || figure!.Transform.FindDeep(record.tfm_name) is not { } bone)
                continue;
            // A negative entry means that the bone has no keypoint of its own; it may still carry
            // some through the offsets below.
            if (BIP.B2A[record.bip_id] is var point and >= 0)
                anchors[point] = Hang(bone, point, Vector3.Zero);
            foreach (var (anchorBone, anchorPoint, offset) in KeypointAnchors.OffBone)
            {
                if ((int)anchorBone == record.bip_id)
                    anchors[(int)anchorPoint] = Hang(bone, (int)anchorPoint, offset);
            }
        }
        return [.. anchors];
    }

    private Transform Hang(Transform bone, int point, Vector3 offset)
    {
        // Without a template a bare object is hung there: nothing is seen, but the bars still have
        // an anchor.
        var made = ball != null ? ball.Instantiate(bone) : new SceneObject("ball", bone);
        made.Name = AIC.I2S(point);
        made.Transform.LocalPosition = offset;
        made.Transform.LocalScale = new Vector3(BallSize);
        made.GetComponentInChildren<Renderer>()?.Material?.Color = BodyShow.ColorOf(point);
        return made.Transform;
    }
}
