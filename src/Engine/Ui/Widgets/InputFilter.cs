/*
 * Checks typed and pasted characters one at a time for InputField, which passes its text with the
 * selection already taken out and treats '\0' as a refusal.
 */
namespace Mossline.Engine.Ui;

/// <summary>Decides which typed characters a content type lets in.</summary>
internal static class InputFilter
{
    const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    /// <summary>The character to insert at a position, or '\0' to refuse it.</summary>
    public static char Accept(ContentType type, string text, int at, char c)
    {
        if (char.IsControl(c))
            return '\0';
        switch (type)
        {
            case ContentType.IntegerNumber:
                // The text excludes the selection, so a minus typed over a selected "-5" is
                // accepted: the position is 0 and no other minus remains.
                if (c == '-')
                    return at == 0 && !text.Contains('-') ? c : '\0';
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.DecimalNumber:
                if (c == '-')
                    return at == 0 && !text.Contains('-') ? c : '\0';
                // A comma comes back as a point, so "1,5" is stored as "1.5"; either one is
                // refused once the text holds a point.
                if (c is '.' or ',')
                    return text.Contains('.') ? '\0' : '.';
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case ContentType.Name:
                return char.IsLetter(c) || c is ' ' or '\'' or '-' ? c : '\0';
            case ContentType.Email:
                return char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c) ? c : '\0';
            default:
                return c;
        }
    }

    public static bool Masked(ContentType type) => type is ContentType.Password or ContentType.Pin;
}
