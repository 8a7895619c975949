/*
 * Parses the arguments and checks the display before a window is created; either step can end the
 * run early with an exit code.
 */
namespace Mossline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, code) = GameOptions.Parse(args);
        if (options is null)
            return code;
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var window = new GameWindow(options);
        return window.Run();
    }
}
