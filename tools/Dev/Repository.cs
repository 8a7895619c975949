namespace Mossline.Dev;

/// <summary>The checkout the tools were built in, found by walking up from their own folder.</summary>
static class Repository
{
    const string SolutionFile = "Mossline.slnx";

    /// <summary>The folder that holds the solution file, or null when the tools run outside a checkout.</summary>
    public static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        return null;
    }
}
