namespace Mossline.Engine.Content;

/// <summary>
/// A check on a field's value beyond its type, run by the loader after the value is read, such as "a
/// text number must name a row of the text table". On a list field it checks each item. A sentence
/// returned is reported with the file and line of the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ContentRuleAttribute : Attribute
{
    /// <summary>Null when the value is fine, else a plain sentence saying what is wrong.</summary>
    public abstract string? Problem(object? value, ContentLibrary library);
}
