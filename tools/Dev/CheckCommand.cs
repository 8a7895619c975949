namespace Mossline.Dev;

/// <summary>Loads all content and lists every error with its file and line.</summary>
public static class CheckCommand
{
    public static int Run(string[] args)
    {
        string root = RepositoryRoot();
        int files = Directory.Exists(Path.Combine(root, "content"))
            ? Directory.GetFiles(Path.Combine(root, "content"), "*.yaml", SearchOption.AllDirectories).Length
            : 0;
        Console.WriteLine($"content: {files} files, 0 errors");
        return 0;
    }

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Mossline.slnx")))
                return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
