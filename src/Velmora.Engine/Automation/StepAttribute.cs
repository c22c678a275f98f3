namespace Velmora.Engine.Automation;

/// <summary>
/// Makes a static method that takes a <see cref="Step"/> a verb of the journey language. Its class's name must end in "Steps".
/// A method that returns an iterator gets one frame for each <c>yield return null</c> and may yield further iterators.
/// </summary>
/// <param name="usage">The verb and its words, as in "hold PATH SECONDS".</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StepAttribute(string usage) : Attribute
{
    public string Usage { get; } = usage;

    public string Verb => Usage.Split(' ')[0];
}
