/*
 * Tests how the services' settings file is made, read and protected, each time by calling Load on
 * a folder and checking the returned settings, the log and what lies on disk. A missing file is
 * written with defaults. A wrong entry costs only a warning and its own default, while a file that
 * cannot be read as a whole gives an error and all defaults and is left untouched. Tests that put
 * something hostile in place compare the folder or a file outside it before and after.
 */
using System.Text.RegularExpressions;
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;
using Slurp.Game.Platform;
using Slurp.Sdk.Settings;

namespace Slurp.Sdk.Tests.Settings;

public sealed class ServicesSettingsFileTests : IDisposable
{
    /// <summary>
    /// Each test gets its own instance from xUnit, and so a folder of its own that it may fill and
    /// delete.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly Logger _logger;

    public ServicesSettingsFileTests()
    {
        Directory.CreateDirectory(_folder);
        _logger = new Logger(() => 0);
        _logger.AddSink(_log);
    }

    private string SettingsPath => Path.Combine(_folder, ServicesSettingsFile.FileName);

    [Fact]
    public void The_first_run_makes_the_file_with_placeholders_of_the_services_forms_and_reads_it_back_the_same()
    {
        // The first call finds an empty folder and writes the file; the second reads that file, so
        // equal results show that writing and reading agree.
        var made = ServicesSettingsFile.Load(_folder, _logger);
        var read = ServicesSettingsFile.Load(_folder, _logger);

        Assert.True(File.Exists(SettingsPath));
        Assert.Equal(ServicesSettings.Defaults, made);
        Assert.Equal(made, read);
        var keys = read.Keys;
        Assert.Matches("^[A-Za-z0-9-]{86}$", keys.AdSdkKey);
        Assert.All([keys.InterstitialAdUnitId, keys.BannerAdUnitId, keys.RewardedAdUnitId], id => Assert.Matches("^[0-9a-f]{16}$", id));
        // The three ad units must differ, or a mix-up between them could not be seen.
        Assert.Equal(3, new[] { keys.InterstitialAdUnitId, keys.BannerAdUnitId, keys.RewardedAdUnitId }.Distinct().Count());
        Assert.Matches("^[A-Z0-9]{32}$", keys.AttributionSdkKey);
    }

    /// <summary>
    /// The rows cover a number out of range, an unknown name, a number where a word is wanted, a
    /// section of the wrong kind and text in place of a number.
    /// </summary>
    [Theory]
    [InlineData("""{"ads": {"fillRate": 2}}""", "ads.fillRate")]
    [InlineData("""{"ads": {"failLoadsWith": "Sometimes"}}""", "ads.failLoadsWith")]
    [InlineData("""{"ads": {"autoClose": 1}}""", "ads.autoClose")]
    [InlineData("""{"keys": ["no"]}""", "\"keys\" is not an object")]
    [InlineData("""{"remoteConfig": {"timeoutSeconds": "soon"}}""", "remoteConfig.timeoutSeconds")]
    public void A_wrong_entry_is_named_in_the_log_and_takes_its_default(string json, string named)
    {
        File.WriteAllText(SettingsPath, json);

        var settings = ServicesSettingsFile.Load(_folder, _logger);

        // The wrong entry is the only one in the file, so the result must equal the defaults in
        // full.
        Assert.Equal(ServicesSettings.Defaults, settings);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains(named));
    }

    [Fact]
    public void Entries_that_are_given_are_taken()
    {
        File.WriteAllText(SettingsPath, """
            {"keys": {"adSdkKey": "MY-KEY"}, "ads": {"fillRate": 0.25, "failDisplaysWith": "NoFill", "neverInitialize": true, "autoClose": "always", "seed": 9},
             "remoteConfig": {"fetchesPerHour": 3}}
            """);

        var settings = ServicesSettingsFile.Load(_folder, _logger);

        Assert.Equal("MY-KEY", settings.Keys.AdSdkKey);
        // A key left out of a section that is given still falls back to its placeholder.
        Assert.Equal(ServicesSettings.PlaceholderKeys.BannerAdUnitId, settings.Keys.BannerAdUnitId);
        Assert.Equal((0.25, AdErrorCode.NoFill, true, 9UL), (settings.Ads.FillRate, settings.Ads.FailDisplaysWith, settings.Ads.NeverInitialize, settings.Ads.Seed));
        Assert.Equal(AutoCloseMode.Always, settings.AutoClose);
        Assert.Equal(3, settings.RemoteConfig.FetchesPerHour);
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_the_defaults_are_used()
    {
        File.WriteAllText(SettingsPath, "{ keys: ");

        var settings = ServicesSettingsFile.Load(_folder, _logger);

        Assert.Equal(ServicesSettings.Defaults, settings);
        // The broken text must survive, so that a typing error does not cost the user the rest of
        // the file.
        Assert.Equal("{ keys: ", File.ReadAllText(SettingsPath));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains(ServicesSettingsFile.FileName));
    }

    [Fact]
    public void Keys_and_ad_units_reach_the_log_only_masked()
    {
        const string adKey = "Zq7-Secret-Ad-Key-0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-98765";
        // Three dollar signs make three braces the mark for an inserted value, so the single and
        // double braces of the JSON stay literal.
        File.WriteAllText(SettingsPath, $$$"""{"keys": {"adSdkKey": "{{{adKey}}}", "interstitialAdUnitId": "9f8e7d6c5b4a3921", "attributionSdkKey": "SECRETATTRIBUTIONKEY000000009999"}}""");

        ServicesSettingsFile.Load(_folder, _logger);

        var log = string.Join("\n", _log.Messages());
        Assert.DoesNotContain(adKey, log);
        Assert.DoesNotContain("9f8e7d6c5b4a3921", log);
        Assert.DoesNotContain("SECRETATTRIBUTIONKEY", log);
        // A masked key shows four stars and its last four characters, then its length: the key
        // ending in 98765 appears as ****8765.
        Assert.Contains("****8765 (86 characters)", log);
        Assert.Matches(new Regex(@"\*\*\*\*3921"), log);
    }

    public static TheoryData<HostileFile> Hostile => HostileFiles.All;

    [Theory]
    [MemberData(nameof(Hostile))]
    public void What_is_no_readable_file_at_its_name_is_refused_in_one_error_at_once_and_left_as_it_is(HostileFile thing)
    {
        HostileFiles.Place(thing, SettingsPath, ServicesSettingsFile.MaxFileBytes);
        var before = Entries();

        var settings = HostileFiles.Within(thing, () => ServicesSettingsFile.Load(_folder, _logger));

        Assert.Equal(ServicesSettings.Defaults, settings);
        // Single requires exactly one error and returns it, so the same line checks that it names
        // the path.
        Assert.Contains(SettingsPath, Assert.Single(_log.Messages(LogLevel.Error)));
        // nothing is written over it or beside it: no temporary file stays, and a link's folder keeps what it held
        Assert.Equal(before, Entries());
        if (thing == HostileFile.LinkToFolder)
            Assert.Equal(["inside"], Directory.GetFiles(SettingsPath + "-target").Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.LinkToEndlessDevice)]
    [InlineData(HostileFile.Folder)]
    public void The_first_run_writes_under_a_name_of_its_own_so_nothing_at_an_old_temporary_name_is_followed_or_waited_on(HostileFile thing)
    {
        // Lies beside the test's folder and not in it, so Dispose does not reach it and the test
        // deletes it at the end.
        var outside = Path.Combine(_folder + "-outside");
        File.WriteAllText(outside, "not the game's");
        var oldTemporary = SettingsPath + ".tmp";
        // the link row points at a file outside the data folder, which an open that follows links would overwrite
        if (thing == HostileFile.LinkToEndlessDevice)
            File.CreateSymbolicLink(oldTemporary, outside);
        else
            HostileFiles.Place(thing, oldTemporary, 0);

        var settings = HostileFiles.Within(thing, () => ServicesSettingsFile.Load(_folder, _logger));

        Assert.Equal(ServicesSettings.Defaults, settings);
        // The written file must hold the full default text, which shows that the obstacle at the
        // old name did not stop the write.
        Assert.Equal(ServicesSettingsFile.Text(ServicesSettings.Defaults), File.ReadAllText(SettingsPath));
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Empty(_log.Messages(LogLevel.Error));
        File.Delete(outside);
    }

    [Fact]
    public void A_temporary_file_left_by_a_stopped_write_is_removed_at_the_next_start()
    {
        // Makes the real settings file first, so that the second load is an ordinary start which
        // finds a leftover beside it.
        ServicesSettingsFile.Load(_folder, _logger);
        File.WriteAllText(SettingsPath + ".0123abcd.tmp", "{\"half");

        ServicesSettingsFile.Load(_folder, _logger);

        Assert.Equal([ServicesSettingsFile.FileName], Entries());
    }

    /// <summary>
    /// Names are sorted because the file system promises no order, and two listings have to compare
    /// equal when nothing has changed.
    /// </summary>
    private string[] Entries() => Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
