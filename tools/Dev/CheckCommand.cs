using System.Reflection;
using Mossline.Engine.Content;

namespace Mossline.Dev;

/// <summary>
/// Loads all content as the game would, without waking anything. Prints each error as
/// <c>file:line: sentence</c>, then each game component type no content names, and fails on errors.
/// </summary>
public static class CheckCommand
{
    const string GameAssembly = "Mossline.Game";

    public static int Run(string[] args)
    {
        string content =
            args.Length > 0
                ? Path.GetFullPath(args[0])
                : Path.Combine(Repository.FindRoot() ?? Directory.GetCurrentDirectory(), "content");
        var game = Assembly.Load(GameAssembly);
        var library = new ContentLibrary(content, game);
        var result = ContentCheck.Run(library);

        foreach (var error in result.Errors)
            Console.WriteLine(
                $"{Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(content, error.File))}:{error.Line}: {error.Message}"
            );
        var unused = ContentTypes
            .ComponentsIn(game)
            .Where(t => !result.UsedTypes.Contains(t))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var name in unused)
            Console.WriteLine($"unused component: {name}");
        Console.WriteLine(
            $"content: {result.Files} files, {result.Errors.Count} errors, {unused.Count} unused game components"
        );
        return result.Errors.Count == 0 ? 0 : 1;
    }
}
