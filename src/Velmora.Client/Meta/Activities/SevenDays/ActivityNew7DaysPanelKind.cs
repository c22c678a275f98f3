namespace Velmora.Client.Meta;

/// <summary>Which of the seven-day window's panels shows a day's rewards.</summary>
public enum ActivityNew7DaysPanelKind
{
    Items,
    Role,
    Skin,
}
