using Mossline.Engine.Content;

namespace Mossline.Engine.Tests.Content.Doubles;

/// <summary>A rule like "a text number must name a row of the text table", with a table of ten rows.</summary>
public sealed class BelowTenAttribute : ContentRuleAttribute
{
    public override string? Problem(object? value, ContentLibrary library) =>
        value is int n && n >= 10 ? $"There is no text number {n}." : null;
}
