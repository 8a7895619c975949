/*
 * Pins how Languages.FromCode maps system locale strings to English language names.
 */
using Mossline.Desktop.Platform;

namespace Mossline.Desktop.Tests;

public sealed class LanguageTests
{
    /// <summary>
    /// Region, encoding and modifier suffixes must not change the result, and an unrecognised code
    /// yields "Unknown" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "Turkish")]
    [InlineData("en-GB", "English")]
    [InlineData("de", "German")]
    [InlineData("pt_BR.UTF-8@euro", "Portuguese")]
    [InlineData("xx_YY", "Unknown")]
    public void TheSystemLocaleNamesItsLanguageInEnglish(string locale, string language) =>
        Assert.Equal(language, Languages.FromCode(locale));
}
