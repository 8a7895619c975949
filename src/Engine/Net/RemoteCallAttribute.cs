namespace Mossline.Engine.Net;

/// <summary>Marks a method that other clients may call by name through a <see cref="NetworkView"/>; no other method can be.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;
