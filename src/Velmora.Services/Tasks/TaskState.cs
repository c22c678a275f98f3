namespace Velmora.Services.Tasks;

/// <summary>How far a task has come. It is stored as the player's count of the task's id.</summary>
internal enum TaskState
{
    NotStarted,
    Progressing,
    Finished,
    Rewarded,
}
