/*
 * Checks how HomeMMDXKAnimaHelper fits a clip's records to a model's bones, and how it loads clip
 * files. Matching returns one entry per bone in the order of the bones, with null where the clip
 * has no record, so that a bone and its record share an index. Loading answers with a reader in
 * each case tried here, and load_success tells whether it holds a clip.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home.Clip;

public sealed class BoneMatchingTests : ClientTest
{
    /// <summary>
    /// The first record goes with the first bone although their names differ, Root and Model. Names
    /// alone cannot settle the two Hands, so the parent decides: record 6 hangs under ArmL and
    /// record 3 under ArmR. Prop has no bone and is dropped, while Tail and Tip have no record and
    /// become null.
    /// </summary>
    [Fact]
    public void Records_of_another_order_come_back_in_the_bones_order_each_under_its_own_parent()
    {
        // Model / Hips / (ArmL / Hand, ArmR / Hand, Tail / Tip)
        var model = new SceneObject("Model");
        var hips = new SceneObject("Hips", model.Transform);
        var armL = new SceneObject("ArmL", hips.Transform);
        var handL = new SceneObject("Hand", armL.Transform);
        var armR = new SceneObject("ArmR", hips.Transform);
        var handR = new SceneObject("Hand", armR.Transform);
        var tail = new SceneObject("Tail", hips.Transform);
        new SceneObject("Tip", tail.Transform);
        var bones = model.GetComponentsInChildren<Transform>();

        // The clip lists the right arm first, names "Hand" twice, has an extra "Prop" and no tail.
        List<BPPReader.TfmRec?> records =
        [
            Rec("Root", -1), Rec("Hips", 0), Rec("ArmR", 1), Rec("Hand", 2), Rec("Prop", 1), Rec("ArmL", 1), Rec("Hand", 5),
        ];
        var matched = HomeMMDXKAnimaHelper.Instance._patch_for_error_bone_count(bones, records);
        TakeErrors();

        Assert.Equal(bones.Count, matched.Count);
        Assert.Equal(["Root", "Hips", "ArmL", "Hand", "ArmR", "Hand", null, null], matched.Select(record => record?.tfm_name));
        Assert.Same(records[6], matched[3]);
        Assert.Same(records[3], matched[5]);
        Assert.NotNull(handL);
        Assert.NotNull(handR);
    }

    /// <summary>
    /// The very same list comes back, not an equal copy.
    /// </summary>
    [Fact]
    public void A_skeleton_of_one_bone_or_an_empty_clip_is_left_as_it_is()
    {
        var lone = new SceneObject("Model").GetComponentsInChildren<Transform>();
        List<BPPReader.TfmRec?> records = [Rec("Root", -1), Rec("Hips", 0)];
        Assert.Same(records, HomeMMDXKAnimaHelper.Instance._patch_for_error_bone_count(lone, records));
        List<BPPReader.TfmRec?> none = [];
        Assert.Same(none, HomeMMDXKAnimaHelper.Instance._patch_for_error_bone_count(lone, none));
        TakeErrors();
    }

    [Fact]
    public void No_name_or_a_missing_file_gives_an_empty_reader_and_a_file_is_read_anew_each_time()
    {
        var helper = HomeMMDXKAnimaHelper.Instance;
        TakeErrors();
        Assert.False(helper.LoadXKAniFile("").load_success);
        Assert.False(helper.LoadXKAniFile(Path.Combine(Folders.Persistent, "none.bin")).load_success);

        string path = Path.Combine(Folders.Persistent, "1_anim01.bin");
        File.WriteAllBytes(path, new ClipBytes().Records(1).Record("Root", -1, [ClipBytes.Identity], [Vector3.Zero]).ToArray());
        var first = helper.LoadXKAniFile(path);
        Assert.True(first.load_success);
        // Playing a clip fits the reader's record list to one model's bones, so a reader shared
        // between models would carry the bones of the wrong one.
        Assert.NotSame(first, helper.LoadXKAniFile(path));
    }

    private static BPPReader.TfmRec Rec(string name, int parent) => new() { tfm_name = name, parent_id = parent };
}
