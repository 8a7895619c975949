/*
 * Hands a web address to the platform's own opener command and reports whether that command
 * started, not whether a page appeared.
 */
using System.Diagnostics;
using Mossline.Engine.Platform;

namespace Mossline.Desktop.Platform;

/// <summary>Opens web pages in the player's browser; only absolute http and https addresses.</summary>
sealed class BrowserLinks : ILinkOpener
{
    public bool Open(string url)
    {
        // Relative addresses and other schemes, such as file:, are refused before a process is
        // started.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return false;
        string opener =
            OperatingSystem.IsWindows() ? "explorer"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo(opener, uri.AbsoluteUri) { UseShellExecute = false }
            );
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The opener is missing or could not be run, as on a Linux system without xdg-open.
            return false;
        }
    }
}
