namespace Velmora.Client.Meta;

/// <summary>Dresses the main screen's wish button for the activities that run: each background shows while its activity does.</summary>
public sealed class BtnLottery_BgChange : SceneBehaviour
{
    public int[] activityIds = [];
    public SceneObject[] bgs = [];

    protected override void OnEnable()
    {
        for (int i = 0; i < bgs.Length; i++)
            bgs[i].SetActive(i < activityIds.Length && ActivityDataManager.Instance.IsActivityActive(activityIds[i]));
    }
}
