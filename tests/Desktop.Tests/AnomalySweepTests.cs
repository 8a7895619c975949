/*
 * Runs the game once on a virtual display in its anomaly sweep and checks the table it leaves
 * behind. The game judges each case and writes a row to cases.tsv; the test then checks the exit
 * code, the verdicts and the spread of cases over types and cameras. Without Xvfb it returns
 * early, which counts as a pass.
 */
using Mossline.Dev;
using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>Every anomaly case of the map shows on its security camera, or is heard through it.</summary>
public sealed class AnomalySweepTests(ITestOutputHelper log)
{
    /// <summary>
    /// Compared exactly with the third column of cases.tsv, so the spelling has to match what the
    /// game writes.
    /// </summary>
    static readonly string[] Types =
    [
        "Extraobject",
        "Missingobject",
        "Movingobject",
        "Intruder",
        "Lightanomaly",
        "Soundanomaly",
        "Fadedobject",
    ];

    [Fact]
    public void EachCaseChangesItsCamerasPictureOrSoundAndTheMapHasEnoughOfEveryType()
    {
        if (!VirtualDisplay.IsAvailable)
        {
            log.WriteLine(
                "Not run: Xvfb is not installed, so no window can open here (./test.sh installs it)."
            );
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), $"mossline-anomaly-sweep-{Environment.ProcessId}");
        using var display = VirtualDisplay.Start();
        try
        {
            var (code, output) = RunningGame.RunOnce(
                display.Name,
                null,
                "--data",
                // Its own data folder: the window tests run beside it and read theirs while it writes.
                Path.Combine(Path.GetTempPath(), "mossline-anomaly-sweep-data"),
                "--scene",
                "Headquarters",
                "--anomalies",
                folder
            );
            log.WriteLine(output);
            // Checked before the table is read, so a failed run shows the game's output rather
            // than a missing file.
            Assert.True(code == 0, "some cases hardly show:\n" + output);
            var rows = File.ReadAllLines(Path.Combine(folder, "cases.tsv"))
                .Skip(1)
                .Select(line => line.Split('\t'))
                .ToList();
            Assert.True(rows.Count >= 60, $"{rows.Count} cases");
            // Sound cases need this same verdict, since no row is exempt.
            Assert.All(rows, row => Assert.Equal("seen", row[5]));
            foreach (var type in Types)
                Assert.True(rows.Count(row => row[2] == type) >= 4, $"too few cases of {type}");
            foreach (var camera in rows.GroupBy(row => row[0]))
                Assert.True(camera.Count() >= 4, $"{camera.Key} has {camera.Count()} cases");
            // Twelve cameras with four cases each make only 48, so the total of 60 above is a
            // separate condition.
            Assert.Equal(12, rows.Select(row => row[0]).Distinct().Count());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
