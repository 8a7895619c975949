/*
 * Builds the Desktop project, then starts the resulting dll through dotnet and blocks until it
 * exits. A failed build returns its own exit code and nothing is launched. When DISPLAY is unset
 * or empty, a virtual display is started for this run and disposed once the game has ended.
 */
using System.Diagnostics;

namespace Mossline.Dev;

/// <summary>Builds the game's executable and runs it with arguments, on a virtual display where there is no screen.</summary>
static class DesktopGame
{
    static string Root =>
        Repository.FindRoot()
        ?? throw new DirectoryNotFoundException("The repository root (Mossline.slnx) was not found.");

    /// <summary>Runs the game to its end and returns its exit code; its output passes through.</summary>
    public static int Run(string configuration, params string[] arguments) =>
        Run(configuration, quiet: false, arguments);

    /// <summary>The same; <paramref name="quiet"/> swallows what the game prints (a warm-up run).</summary>
    public static int Run(string configuration, bool quiet, params string[] arguments)
    {
        string project = Path.Combine(Root, "src", "Desktop", "Desktop.csproj");
        var buildStart = new ProcessStartInfo(
            "dotnet",
            ["build", project, "-c", configuration, "-v", "quiet", "-nologo"]
        )
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using (var build = Process.Start(buildStart)!)
        {
            // Reading to the end comes before waiting: a build that filled the output pipe with
            // nobody reading would block and never exit.
            string output = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                Console.Error.Write(output);
                return build.ExitCode;
            }
        }
        // This path must follow the project's target framework and assembly name; changing either
        // there means changing it here.
        string executable = Path.Combine(
            Root,
            "src",
            "Desktop",
            "bin",
            configuration,
            "net10.0",
            "Mossline.dll"
        );
        // Declared outside the try so that the finally block can reach it on every way out.
        VirtualDisplay? display = null;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = quiet,
                RedirectStandardError = quiet,
            };
            start.ArgumentList.Add(executable);
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                if (!VirtualDisplay.IsAvailable)
                {
                    Console.Error.WriteLine("There is no display, and Xvfb is not installed to make one.");
                    return 1;
                }
                display = VirtualDisplay.Start();
                // Only the child's environment changes; this process keeps its own.
                start.Environment["DISPLAY"] = display.Name;
            }
            using var game = Process.Start(start)!;
            if (quiet)
            {
                // With both streams redirected, both must be drained at once. Errors are discarded
                // in the background while standard output is read here; otherwise a full pipe
                // could stall the game.
                game.ErrorDataReceived += (_, _) => { };
                game.BeginErrorReadLine();
                game.StandardOutput.ReadToEnd();
            }
            game.WaitForExit();
            return game.ExitCode;
        }
        finally
        {
            // Still null when an existing display was used, so only a display started here is
            // closed.
            display?.Dispose();
        }
    }
}
