namespace Velmora.Client.Data;

/// <summary>How far a task has come. The server counts it as the amount of the task's id.</summary>
public enum TaskStatus
{
    NotStarted,
    Progressing,
    Finished,
    Rewarded,
}
