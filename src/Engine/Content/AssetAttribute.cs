namespace Mossline.Engine.Content;

/// <summary>
/// Marks a text field (or a list of them) that names a file in the content folder, such as
/// "sounds/hum.ogg". The loader refuses a path that names no file.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetAttribute : Attribute;
