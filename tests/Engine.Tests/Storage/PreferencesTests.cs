/*
 * Checks that typed preferences outlive the app and that a doubtful file is never half read.
 * Values go in through the setters, reach the disk on dispose, by a delayed automatic write or
 * through Save, and come back through the getters or Parse. The text ends with a line holding the
 * entry count and a CRC-32 of what precedes it, which lets Parse tell a whole file from a cut or
 * edited one.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Storage;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Storage;

public class PreferencesTests
{
    static void Fill(Preferences p)
    {
        p.SetInt("TotalPlayers", 3);
        p.SetFloat("sensnew1", 4.84f);
        p.SetString("lan", "tr");
        p.SetString("lastroompassword", "");
        // Spaces, a percent sign, a line break and non-ASCII letters would upset a format of one
        // entry per line unless key and value are escaped.
        p.SetString("İsim şğü ıİ", "çok güzel % 100\nikinci satır");
    }

    [Fact]
    public void Values_survive_a_restart_by_type_and_stored_empty_text_differs_from_absent()
    {
        using var apps = new TestApps();
        string folder = apps.NewFolder();
        var first = apps.Start(new AppOptions { DataFolder = folder });
        Fill(first.Prefs);
        // No Save call is made, so disposing the app has to write the values before the second one
        // reads the folder.
        first.Dispose();

        var second = apps.Start(new AppOptions { DataFolder = folder });
        var p = second.Prefs;
        Assert.Equal(3, p.GetInt("TotalPlayers"));
        Assert.Equal(4.84f, p.GetFloat("sensnew1"));
        Assert.Equal("tr", p.GetString("lan"));
        Assert.True(p.HasKey("lastroompassword"));
        Assert.False(p.HasKey("LastRoomPassword"));
        Assert.Equal("çok güzel % 100\nikinci satır", p.GetString("İsim şğü ıİ"));
        // A key stored as text does not convert: reading it as an integer gives the default, as
        // for a missing key.
        Assert.Equal(0, p.GetInt("lan"));
        Assert.Equal(7, p.GetInt("missing", 7));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_without_a_save_call()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        string file = Path.Combine(app.Options.DataFolder!, Preferences.FileName);
        app.Prefs.SetInt("x", 1);
        apps.Step();
        Assert.False(File.Exists(file));
        apps.StepFor(1.1f);
        Assert.Contains("x 1", File.ReadAllText(file));
    }

    [Fact]
    public void Any_cut_short_file_is_refused_whole_never_read_in_part()
    {
        var log = new App(new AppOptions()).Log;
        string folder = Path.Combine(Path.GetTempPath(), "mossline-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var p = new Preferences(Path.Combine(folder, Preferences.FileName), log);
            Fill(p);
            p.Save();
            string whole = File.ReadAllText(Path.Combine(folder, Preferences.FileName));
            Assert.Equal(5, Preferences.Parse(whole)!.Count);
            // Tries every shorter prefix, from no text at all to one that lacks only the final
            // character.
            for (int length = 0; length < whole.Length; length++)
                Assert.Null(Preferences.Parse(whole[..length]));
            // The swap keeps the length and the entry count, so only the checksum can reveal it.
            Assert.Null(Preferences.Parse(whole.Replace("tr", "en")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("s lan %zz\n")]
    [InlineData("s %g1 tr\n")]
    [InlineData("s lan tr%2\n")]
    [InlineData("i lan 3.5\n")]
    public void A_file_with_a_true_checksum_but_a_malformed_line_is_refused(string line)
    {
        // The count and checksum below are correct for this content, so a refusal can come only
        // from the line: bad hex digits in a value or key, an escape cut short, or a fraction
        // given as an integer.
        string content = "mossline-preferences 1\n" + line;
        uint crc = System.IO.Hashing.Crc32.HashToUInt32(System.Text.Encoding.UTF8.GetBytes(content));
        Assert.Null(Preferences.Parse(content + $"end 1 {crc:x8}\n"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_not_overwritten()
    {
        using var apps = new TestApps();
        string folder = apps.NewFolder();
        string file = Path.Combine(folder, Preferences.FileName);
        // This text lacks the closing line, so it is refused. The app starts with no entries, and
        // the bytes survive under another name.
        File.WriteAllText(file, "mossline-preferences 1\ni lan 3\n");
        var app = apps.Start(new AppOptions { DataFolder = folder });
        Assert.Equal(0, app.Prefs.Count);
        var aside = Directory.GetFiles(folder, "preferences.damaged-*");
        Assert.Single(aside);
        Assert.Equal("mossline-preferences 1\ni lan 3\n", File.ReadAllText(aside[0]));
    }
}
