namespace Velmora.Client.World;

/// <summary>The captain's two actions on the map: opening something, and gathering a task material (reeds are cut, stones are dug; other materials are only faced).</summary>
public partial class EpisodeChar
{
    private const float ActionFidgetDelay = 5;

    private static readonly int[] CutMaterials = [7000009, 7000012, 7000013];
    private static readonly int[] DugMaterials = [7000010, 7000011];

    public void PlayOpen()
    {
        if (mAnimController == null)
            return;
        rangeTime = ActionFidgetDelay;
        foreach (string trigger in EpisodeConst.ResetTriggers)
            mAnimController.ResetTrigger(trigger);
        mAnimController.SetTrigger(EpisodeConst.OPEN);
    }

    public void PlayCollect(EpisodeMaterialItem material)
    {
        if (mAnimController == null)
            return;
        rangeTime = ActionFidgetDelay;
        foreach (string trigger in EpisodeConst.ResetTriggers)
            mAnimController.ResetTrigger(trigger);
        if (CutMaterials.Contains(material.task_item))
            mAnimController.SetTrigger(EpisodeConst.Collect1);
        else if (DugMaterials.Contains(material.task_item))
            mAnimController.SetTrigger(EpisodeConst.Collect2);
        FaceTowards(material.Transform.Position);
    }
}
