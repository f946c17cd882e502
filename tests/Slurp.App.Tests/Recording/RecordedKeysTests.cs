/*
 * Records a short headless run from a data folder whose services.json holds five made-up keys,
 * then searches the raw text of the recording for them. The same text must still hold the ad
 * length set in that file, so dropping the services settings altogether would fail too.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Recording;

/// <summary>A recording travels with a bug report, so the installation's service keys never go into it.</summary>
[Trait("Category", "Process")]
public sealed class RecordedKeysTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-recorded-keys-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The order matters: services.json below takes the keys by index, and each must be distinctive
    /// enough not to turn up in a recording by chance.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Real-ad-service-key-" + new string('k', 66),
        "a1b2c3d4e5f60001",
        "a1b2c3d4e5f60002",
        "a1b2c3d4e5f60003",
        "REALATTRIBUTIONKEY00000000000001",
    ];

    [Fact]
    public void A_recording_keeps_the_services_settings_but_none_of_the_real_keys()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // With three dollar signs only triple braces insert a value, so the JSON's own braces
        // stand as they are.
        File.WriteAllText(Path.Combine(data, "services.json"), $$$"""
            {"keys": {"adSdkKey": "{{{Keys[0]}}}", "interstitialAdUnitId": "{{{Keys[1]}}}", "bannerAdUnitId": "{{{Keys[2]}}}",
                      "rewardedAdUnitId": "{{{Keys[3]}}}", "attributionSdkKey": "{{{Keys[4]}}}"},
             "ads": {"interstitialSeconds": 7}}
            """);
        var file = Path.Combine(_folder, "run.jsonl");

        var run = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", data, "--record", file]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var recording = File.ReadAllText(file);
        Assert.All(Keys, key => Assert.DoesNotContain(key, recording));
        // Finding this prefix shows that a placeholder was written where a key would be, not
        // merely that the key is absent.
        Assert.Contains("local-placeholder-ad-service-key-", recording);
        // the settings that shape the run are kept: the ad's length was the data folder's own
        Assert.Contains("\\\"interstitialSeconds\\\": 7,", recording);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
