namespace Velmora.Client.Meta;

/// <summary>The careers by the number that the card table gives them.</summary>
public enum ECareerNew
{
    Front = 1,
    Export = 2,
    Assist = 3,
}
