/*
 * Builds a table of named styles in two steps: Dark fills a new sheet with the game's set, then
 * LoadYaml lays content's styles over it, replacing those with the same name. LoadYaml reads each
 * entry into a fresh UiStyle through SetField and stores it only once its fields have been read.
 * Bad data ends in an InvalidDataException, the type StyleNameAttribute catches to report a
 * content problem, so a new check here should throw the same type.
 */
using System.Globalization;
using Mossline.Engine.Maths;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Ui;

/// <summary>
/// Styles by name, defined once and referred to from widgets. <see cref="Dark"/> is the game's own set;
/// data may add to it or override it with a mapping of style names to fields, a style may start from
/// another with <c>base:</c>.
/// </summary>
public sealed class UiStyleSheet
{
    /// <summary>Where content defines its own styles, beside the game's set, relative to the content folder.</summary>
    public const string ContentFile = "styles.yaml";

    public const string Panel = "panel";
    public const string Button = "button";
    public const string Primary = "primary";
    public const string Danger = "danger";
    public const string Title = "title";
    public const string Body = "body";
    public const string Caption = "caption";
    public const string Field = "field";

    /// <summary>
    /// Keys compare exactly, so 'Button' and 'button' are two different styles.
    /// </summary>
    readonly Dictionary<string, UiStyle> styles = new();

    /// <summary>
    /// When this returns false the style is null despite its non-nullable type, so check the result
    /// first.
    /// </summary>
    public bool TryGet(string name, out UiStyle style) => styles.TryGetValue(name, out style!);

    public UiStyle this[string name] =>
        styles.TryGetValue(name, out var s)
            ? s
            : throw new KeyNotFoundException($"There is no style '{name}'.");

    public IEnumerable<string> Names => styles.Keys;

    /// <summary>
    /// The sheet keeps the instance itself under the name it has now; renaming the style afterwards
    /// does not move its entry.
    /// </summary>
    public void Add(UiStyle style) => styles[style.name] = style;

    /// <summary>
    /// Each call returns a new sheet with new styles, which lets StyleNameAttribute load a content
    /// file into its own without touching another caller's.
    /// </summary>
    public static UiStyleSheet Dark()
    {
        var sheet = new UiStyleSheet();
        var panel = new UiStyle { name = Panel };
        sheet.Add(panel);
        // The styles below start as copies of panel and set only their differences, so a value
        // changed on panel before the copies would reach them too.
        var button = panel.Copy(Button);
        button.background = UiPalette.Raised;
        sheet.Add(button);
        var primary = panel.Copy(Primary);
        primary.background = UiPalette.Amber;
        primary.normal = UiPalette.Amber;
        primary.highlighted = UiPalette.AmberHover;
        primary.pressed = UiPalette.AmberPressed;
        primary.text = UiPalette.Ink;
        primary.fontWeight = FontWeight.SemiBold;
        sheet.Add(primary);
        var danger = panel.Copy(Danger);
        danger.background = UiPalette.Danger;
        danger.normal = UiPalette.Danger;
        danger.highlighted = UiPalette.DangerHover;
        // Equals normal, so a press is seen only as the change from the highlighted shade.
        danger.pressed = UiPalette.Danger;
        danger.fontWeight = FontWeight.SemiBold;
        sheet.Add(danger);
        var title = panel.Copy(Title);
        title.fontWeight = FontWeight.Bold;
        title.fontSize = 40;
        sheet.Add(title);
        sheet.Add(panel.Copy(Body));
        var caption = panel.Copy(Caption);
        caption.text = UiPalette.MutedText;
        caption.fontSize = 16;
        sheet.Add(caption);
        var field = panel.Copy(Field);
        field.background = UiPalette.RaisedPressed;
        sheet.Add(field);
        return sheet;
    }

    /// <summary>Adds or replaces styles from YAML; an unknown field or a bad value is an error naming the line.</summary>
    public void LoadYaml(string yaml, string source = "styles")
    {
        // Read as content is read: nesting capped, syntax errors reported with their line.
        var errors = new List<Content.ContentError>();
        var node = Content.YamlText.Read(yaml, source, errors);
        // Only the first error is reported, though the reader may have gathered several.
        if (errors.Count > 0)
            throw new InvalidDataException(errors[0].ToString());
        // No node and no errors means there is nothing to add, so the sheet stays as it is.
        if (node is null)
            return;
        if (node is not YamlMappingNode root)
            throw new InvalidDataException($"{source}: the styles must be a mapping of names.");
        // Entries are taken in turn and added as they succeed. A failure stops the load, keeping
        // the entries before it in the sheet.
        foreach (var (key, value) in root.Children)
        {
            if (key is not YamlScalarNode { Value: { } name })
                throw new InvalidDataException($"{source}:{key.Start.Line}: a style needs a plain name.");
            if (value is not YamlMappingNode fields)
                throw new InvalidDataException(
                    $"{source}:{key.Start.Line}: style '{name}' must be a mapping."
                );
            // Without 'base' a style starts from UiStyle's defaults, even when its name is already
            // in the sheet. An entry 'button' holding only 'fontSize: 30' replaces the game's
            // button and gets the Panel background, not Raised. Adding 'base: button' keeps
            // Raised, since the old button is still found here until Add replaces it.
            var style = new UiStyle { name = name };
            // Looked up ahead of the other fields, so 'base' may stand anywhere in the mapping
            // without overwriting them. The style it names must already be in the sheet, from Dark
            // or from an earlier entry.
            if (fields.Children.TryGetValue(new YamlScalarNode("base"), out var b))
                style =
                    b is YamlScalarNode { Value: { } baseName } && TryGet(baseName, out var parent)
                        ? parent.Copy(name)
                        : throw new InvalidDataException(
                            $"{source}:{b.Start.Line}: 'base' names no known style."
                        );
            foreach (var (fieldKey, fieldValue) in fields.Children)
            {
                if (
                    fieldKey is not YamlScalarNode { Value: { } field }
                    || fieldValue is not YamlScalarNode scalar
                )
                    throw new InvalidDataException(
                        $"{source}:{fieldKey.Start.Line}: a style field takes one plain value."
                    );
                SetField(style, field, scalar, source);
            }
            Add(style);
        }
    }

    static void SetField(UiStyle s, string field, YamlScalarNode node, string source)
    {
        // A missing value becomes empty text, which the number parser refuses with the line named.
        string v = node.Value ?? "";
        string at = $"{source}:{node.Start.Line}";
        switch (field)
        {
            // LoadYaml has already applied it; the case only keeps it from being refused as
            // unknown.
            case "base":
                break;
            case "background":
                s.background = ColorValue(v, at);
                break;
            case "text":
                s.text = ColorValue(v, at);
                break;
            case "normal":
                s.normal = ColorValue(v, at);
                break;
            case "highlighted":
                s.highlighted = ColorValue(v, at);
                break;
            case "pressed":
                s.pressed = ColorValue(v, at);
                break;
            case "disabled":
                s.disabled = ColorValue(v, at);
                break;
            case "fontWeight":
                // Letter case counts: 'SemiBold' is accepted and 'semibold' is refused.
                s.fontWeight = Enum.TryParse<FontWeight>(v, out var w)
                    ? w
                    : throw new InvalidDataException($"{at}: '{v}' is no font weight.");
                break;
            case "fontSize":
                s.fontSize = Number(v, at);
                break;
            case "padding":
                s.padding = Number(v, at);
                break;
            case "cornerRadius":
                s.cornerRadius = Number(v, at);
                break;
            case "fadeSeconds":
                s.fadeSeconds = Number(v, at);
                break;
            default:
                // Stops a misspelt field from being ignored. A field added to UiStyle needs its
                // own case above before data can set it.
                throw new InvalidDataException($"{at}: styles have no field '{field}'.");
        }
    }

    static Color ColorValue(string v, string at) =>
        Color.TryParseHex(v, out var c)
            ? c
            : throw new InvalidDataException($"{at}: '{v}' is no hex colour.");

    /// <summary>
    /// The invariant culture makes '0.08' read the same on a machine that writes decimals with a
    /// comma; '0,08' is refused everywhere.
    /// </summary>
    static float Number(string v, string at) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f
            : throw new InvalidDataException($"{at}: '{v}' is no number.");
}
