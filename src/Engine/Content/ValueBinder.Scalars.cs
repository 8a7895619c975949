/*
 * Binds values that stand alone or hold a fixed few numbers, as picked by ValueBinder.TryBind from
 * the field's type. Each method checks the shape of the node, converts its text with the invariant
 * culture where numbers are involved, and reports a misfit through Fail. BindVector and BindColor
 * build on BindNumber for their parts, so range and finiteness are checked in one place. Results
 * are boxed in the exact type asked for, because callers unbox them or set them by reflection.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>Single values: text, truth values, choices, numbers, vectors and colours.</summary>
internal sealed partial class ValueBinder
{
    /// <summary>
    /// A field that takes any plain value (an animation event's argument): a truth value, a whole
    /// number, a number or else the text, judged by how it is written.
    /// </summary>
    bool BindAnything(YamlNode node, Place at, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text } scalar)
            return Fail(at, node, $"{Shown(node)} is not a single value.");
        var inv = CultureInfo.InvariantCulture;
        // Quotes keep a value as text: "5" stays a string, while 5 becomes an int and 5.0 a float.
        // The int test comes first, as a float would accept 5 as well; 3000000000 is too large for
        // an int and becomes a float. Here True stays text, though a bool field accepts it.
        if (scalar.Style != YamlDotNet.Core.ScalarStyle.Plain)
            value = text;
        else if (text is "true" or "false")
            value = text == "true";
        else if (int.TryParse(text, NumberStyles.Integer, inv, out int whole))
            value = whole;
        else if (float.TryParse(text, NumberStyles.Float, inv, out float real) && float.IsFinite(real))
            value = real;
        else
            value = text;
        return true;
    }

    bool BindText(YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text })
            return Fail(at, node, $"{Shown(node)} is not a text.");
        // The file is only checked for, not loaded; the field receives the path as written.
        if (asset && !AssetExists(text))
            return Fail(at, node, $"There is no file '{text}' in the content folder.");
        value = text;
        return true;
    }

    /// <summary>
    /// IsInside is asked first, because Path.Combine returns a rooted second path as it stands,
    /// without the content root.
    /// </summary>
    bool AssetExists(string path)
    {
        return ContentLibrary.IsInside(path) && File.Exists(Path.Combine(library.Root, path));
    }

    bool BindEnum(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        // A flags enum may be written as a list of names whose bits are joined: names worth 1 and
        // 4 give 5, and an empty list gives 0. One unknown name fails the whole value.
        if (node is YamlSequenceNode list && type.IsDefined(typeof(FlagsAttribute), false))
        {
            ulong bits = 0;
            foreach (var item in list)
            {
                if (!BindEnum(type, item, at, out var one))
                    return false;
                bits |= Convert.ToUInt64(one, CultureInfo.InvariantCulture);
            }
            value = Enum.ToObject(type, bits);
            return true;
        }
        // Comparing with the declared names first keeps out numbers and comma lists, which
        // Enum.Parse alone would accept. Letter case does not matter.
        if (node is YamlScalarNode { Value: { } name })
            foreach (var known in Enum.GetNames(type))
                if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = Enum.Parse(type, known);
                    return true;
                }
        return Fail(at, node, $"{Shown(node)} is not one of {string.Join(", ", Enum.GetNames(type))}.");
    }

    bool BindNumber(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        string? text = (node as YamlScalarNode)?.Value;
        if (type == typeof(float) || type == typeof(double))
        {
            // Forms such as 1e3 are accepted. NaN and the infinities can parse too, so IsFinite is
            // needed to refuse them.
            if (
                text is null
                || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                || !double.IsFinite(d)
            )
                return Fail(at, node, $"{Shown(node)} is not a number.");
            // A double beyond the float's range would turn into infinity, not into a number.
            if (type == typeof(float) && !float.IsFinite((float)d))
                return Fail(at, node, OutsideRange(text, type));
            // The cast to object keeps the two branches apart; without it the float would widen to
            // double, and callers that unbox with (float) would throw.
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        // Decimal holds the full range of both long and ulong exactly, so one parse serves all the
        // whole-number types. The Integer style refuses 2.5 and 1e3.
        if (
            text is null
            || !decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
        )
            return Fail(at, node, $"{Shown(node)} is not a whole number.");
        try
        {
            // The conversion throws when the number does not fit: 300 for a byte is reported as
            // outside 0 to 255, and -1 for a uint fails likewise.
            value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Fail(at, node, OutsideRange(text, type));
        }
    }

    /// <summary>
    /// Reads the limits from the type's MinValue and MaxValue fields, so it works only for types
    /// that have both.
    /// </summary>
    static string OutsideRange(string text, Type type) =>
        $"{text} is outside what this field holds ({type.GetField("MinValue")!.GetValue(null)} to {type.GetField("MaxValue")!.GetValue(null)}).";

    bool BindVector(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        // Anything but Vector2 and Vector3 counts as four numbers, so callers must pass one of the
        // three vector types.
        int size =
            type == typeof(Vector2) ? 2
            : type == typeof(Vector3) ? 3
            : 4;
        var numbers = new float[size];
        // A single number fills a Vector3, so 2 gives (2, 2, 2); the other sizes need a list. The
        // attempt gets a throwaway error list, so a failure is reported once, by the message below
        // that names the expected form.
        if (
            node is YamlScalarNode
            && type == typeof(Vector3)
            && BindNumber(typeof(float), node, at with { Errors = new List<ContentError>() }, out var one)
        )
            Array.Fill(numbers, (float)one!);
        else if (node is YamlSequenceNode list && list.Children.Count == size)
        {
            for (int i = 0; i < size; i++)
            {
                if (!BindNumber(typeof(float), list.Children[i], at, out var n))
                    return false;
                numbers[i] = (float)n!;
            }
        }
        else
        {
            string like = $"[{string.Join(", ", Enumerable.Repeat("0", size))}]";
            return Fail(
                at,
                node,
                node is YamlSequenceNode given
                    ? $"This needs {size} numbers, like {like}; it has {given.Children.Count}."
                    : $"{Shown(node)} is not {size} numbers, like {like}."
            );
        }
        value = size switch
        {
            2 => new Vector2(numbers[0], numbers[1]),
            3 => new Vector3(numbers[0], numbers[1], numbers[2]),
            _ => (object)new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }

    /// <summary>A colour is written "#RRGGBB", "#RRGGBBAA" or as three or four numbers from 0 to 1.</summary>
    bool BindColor(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        // The text must be quoted in YAML, where an unquoted # after a space starts a comment and
        // leaves the value empty. Other lengths fall through to the error at the end.
        if (
            node is YamlScalarNode { Value: { Length: 7 or 9 } hex }
            && hex.StartsWith('#')
            && Color.TryParseHex(hex, out var c)
        )
        {
            value = c;
            return true;
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } list)
        {
            // Alpha is preset to 1, so [1, 0.5, 0] is opaque and a fourth number replaces it.
            var parts = new float[] { 0, 0, 0, 1 };
            for (int i = 0; i < list.Children.Count; i++)
            {
                if (!BindNumber(typeof(float), list.Children[i], at, out var n))
                    return false;
                parts[i] = (float)n!;
            }
            value =
                type == typeof(Color)
                    ? new Color(parts[0], parts[1], parts[2], parts[3])
                    : new Color(parts[0], parts[1], parts[2], parts[3]);
            return true;
        }
        return Fail(
            at,
            node,
            $"{Shown(node)} is not a colour; write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]."
        );
    }
}
