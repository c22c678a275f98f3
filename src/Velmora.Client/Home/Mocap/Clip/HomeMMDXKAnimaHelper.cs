namespace Velmora.Client.Home;

/// <summary>Turns the player's motion clip files into readers, and brings a clip's records into the order of a skeleton's bones.</summary>
[KeptAtLogout("the bones of the dance figure's model")]
public sealed class HomeMMDXKAnimaHelper : Singleton<HomeMMDXKAnimaHelper>
{
    public const string ProxyBodyPath = "Character/Player/Base/XKProxyBody/xk_body";

    // Out of every camera's sight: the proxy body only lends its bones.
    private static readonly Vector3 ParkedAt = new(0, -500, 0);

    public List<Transform>? bones;

    public HomeMMDXKAnimaHelper() => InitBones();

    /// <summary>A new reader of the file, read again on every call; an empty one for no name or a missing file.</summary>
    public BPPReader LoadXKAniFile(string? filename)
    {
        if (string.IsNullOrEmpty(filename) || !File.Exists(filename))
            return new BPPReader();
        return LoadXKAniFile(File.ReadAllBytes(filename));
    }

    public BPPReader LoadXKAniFile(byte[] bytes)
    {
        var reader = new BPPReader();
        reader.LoadBppBin(bytes);
        return reader;
    }

    /// <summary>
    /// One record, or none, per bone, in the bones' order: each bone takes the record of its name under its parent's record, so a clip of
    /// another order or with extra transforms fits. A bone whose parent found nothing finds nothing either.
    /// </summary>
    public List<BPPReader.TfmRec?> _patch_for_error_bone_count(IReadOnlyList<Transform> tfms, List<BPPReader.TfmRec?> rec_list)
    {
        if (rec_list.Count == 0 || tfms.Count <= 1)
            return rec_list;

        var matched = new List<BPPReader.TfmRec?>(tfms.Count) { rec_list[0] };
        var indexOf = new Dictionary<Transform, int>(tfms.Count) { [tfms[0]] = 0 };
        for (int i = 1; i < tfms.Count; i++)
        {
            var bone = tfms[i];
            if (bone.Parent is { } parent && indexOf.TryGetValue(parent, out int parentIndex))
            {
                matched.Add(_find_tfmrec_in_list(bone.Name, rec_list, matched[parentIndex]));
                indexOf[bone] = matched.Count - 1;
            }
            else
            {
                Log.Home.Warning("error, tfm not exist in rec {0}", bone.Name);
                matched.Add(null);
            }
        }
        return matched;
    }

    public BPPReader.TfmRec? _find_tfmrec_in_list(string name, List<BPPReader.TfmRec?> rec_list, BPPReader.TfmRec? rec_p)
    {
        if (rec_p is null)
            return null;
        foreach (var record in rec_list)
        {
            if (record is { parent_id: >= 0 } && record.parent_id < rec_list.Count && ReferenceEquals(rec_list[record.parent_id], rec_p)
                && record.tfm_name == name)
                return record;
        }
        return null;
    }

    private void InitBones()
    {
        if (bones is not null)
            return;
        ResMgr.LoadModel(ProxyBodyPath, body =>
        {
            if (body == null)
                return;
            body.SetActive(true);
            body.KeepAcrossScenes();
            body.Transform.Position = ParkedAt;
            bones = body.GetComponentsInChildren<Transform>(includeInactive: true);
        }, LoaderMode.Sync);
    }
}
