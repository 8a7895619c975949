/*
 * Builds a content folder from a one-panel scene and a style sheet, and checks that the panel's
 * style name is accepted when it exists and reported when it does not.
 */
using Mossline.Engine.Tests.Content;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class StyleContentTests
{
    const string Scene = """
        - name: Panel
          components:
            RectTransform: { SizeDelta: [10, 10] }
            Image: { style: STYLE }
        """;

    [Theory]
    [InlineData("primary", null)]
    [InlineData("alarm", null)]
    [InlineData("primry", "There is no style 'primry'")]
    public void Content_may_name_only_styles_that_exist(string style, string? problem)
    {
        using var folder = new ContentFolder(
            ("scenes/Test.yaml", Scene.Replace("STYLE", style)),
            (UiStyleSheet.ContentFile, "alarm:\n  base: danger\n  fontSize: 28\n")
        );
        var errors = folder.Errors();
        // Single also makes sure that one wrong name gives one error and no follow-on errors.
        if (problem is null)
            Assert.Empty(errors);
        else
            Assert.Contains(problem, Assert.Single(errors).Message);
    }
}
