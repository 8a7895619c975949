namespace Mossline.Engine.Scenes;

/// <summary>Marks a component field that a clone leaves at its default instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
