namespace Mossline.Desktop;

/// <summary>Finds the content that ships beside the executable, or the folder given on the command line.</summary>
static class ContentFolders
{
    public static string Root(string? contentFolder) =>
        contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content");

    public static string Shaders(string? contentFolder) => Path.Combine(Root(contentFolder), "shaders");
}
