/*
 * Runs the developer command named by the first argument, hands it the remaining ones and returns
 * its result as the exit code.
 */
namespace Mossline.Dev;

/// <summary>Developer commands: `./dev.sh COMMAND`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        switch (command)
        {
            case "check":
                return CheckCommand.Run(rest);
            case "bench":
                return BenchCommand.Run(rest);
            // Needs exactly one folder; with none or several the guard fails and the usage text is
            // printed.
            case "shots" when rest.Length == 1:
                return DesktopGame.Run(
                    "Debug",
                    "--shots",
                    Path.GetFullPath(rest[0]),
                    "--data",
                    DataFolderForTools()
                );
            // Left out of the usage text: ServerProcess starts it in a child process.
            case "bench-serve":
                return BenchServe.Run(rest);
            default:
                Console.WriteLine("usage: ./dev.sh check | shots DIR | bench [engine|menu|map|frame|rooms]");
                // No arguments count as help and give 0; an unknown command gives 2.
                return command == "help" ? 0 : 2;
        }
    }

    /// <summary>Tools keep their caches (baked light) apart from a player's own data.</summary>
    public static string DataFolderForTools() => Path.Combine(Path.GetTempPath(), "mossline-dev-data");
}
