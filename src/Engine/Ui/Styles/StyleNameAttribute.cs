using Mossline.Engine.Content;

namespace Mossline.Engine.Ui;

/// <summary>
/// Refuses, when content is loaded, a style name that neither the game's own set nor the content's
/// style file defines, so a misspelt style is an error with a line rather than a plain widget.
/// </summary>
public sealed class StyleNameAttribute : ContentRuleAttribute
{
    public override string? Problem(object? value, ContentLibrary library)
    {
        if (value is not string name)
            return null;
        var sheet = UiStyleSheet.Dark();
        if (sheet.TryGet(name, out _))
            return null;
        var file = Path.Combine(library.Root, UiStyleSheet.ContentFile);
        if (File.Exists(file))
        {
            try
            {
                sheet.LoadYaml(File.ReadAllText(file), UiStyleSheet.ContentFile);
            }
            catch (InvalidDataException e)
            {
                return e.Message;
            }
            if (sheet.TryGet(name, out _))
                return null;
        }
        return $"There is no style '{name}'; there are {string.Join(", ", sheet.Names.Order())}.";
    }
}
