namespace Velmora.Client.Meta;

/// <summary>The grade of the season card. Every rule but a reward's looks treats both advanced grades alike.</summary>
public enum SeasonCardAdvanceMode
{
    kNormal = 0,
    kAdvance = 1,
    kAdvance2 = 2,
}
