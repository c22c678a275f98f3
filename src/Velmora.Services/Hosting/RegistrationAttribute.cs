namespace Velmora.Services.Hosting;

/// <summary>The base of the attributes with which a method of a static class registers itself.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal abstract class RegistrationAttribute : Attribute;
