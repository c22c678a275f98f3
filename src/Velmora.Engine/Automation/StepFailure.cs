namespace Velmora.Engine.Automation;

/// <summary>Ends a journey, with a message for its author.</summary>
public sealed class StepFailure(string message) : Exception(message);
