namespace Velmora.Client.Home;

public sealed partial class BPPReader
{
    /// <summary>One transform of a clip: its name, its parent's index, its bone id and its two tracks.</summary>
    public sealed class TfmRec
    {
        public string tfm_name = "";
        public int tfm_id = -1;
        public int parent_id = -1;

        /// <summary>The record whose turn this one shares part of, or -1.</summary>
        public int twist_pid = -1;

        /// <summary>A <see cref="Velmora.Core.Motion.BIP.EP"/> value, or any other number for a transform that is not a standard bone.</summary>
        public int bip_id = -1;

        /// <summary>The record moves: one of its tracks has two samples or more.</summary>
        public bool need_record_anim;

        public List<Quaternion> rot_list = [];
        public List<Vector3> pos_list = [];
        public Vector3 local_scale = Vector3.One;
    }
}
