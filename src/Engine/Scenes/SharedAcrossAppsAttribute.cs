namespace Mossline.Engine.Scenes;

/// <summary>
/// Marks a static field that several apps in one process may share because it only caches facts about
/// types (reflection look-ups), never state of a world. Every other static field is immutable.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedAcrossAppsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
