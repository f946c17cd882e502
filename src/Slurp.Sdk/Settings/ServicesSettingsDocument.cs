/*
 * Maps between the JSON of the services settings and a ServicesSettings record. Read takes values
 * section by section through SettingsSection, passing the matching default for each; Write
 * produces the indented text. The two share no list of names, so a setting added, renamed or moved
 * to another section must be changed in both, or a written value is not found again on reading.
 * Neither method touches the disk or keeps state.
 */
using System.Text;
using System.Text.Json;
using Slurp.Game.Platform;
using Slurp.Sdk.Ads;
using Slurp.Sdk.RemoteConfig;

namespace Slurp.Sdk.Settings;

/// <summary>The settings file's JSON, both ways: its three sections "keys", "ads" and "remoteConfig".</summary>
internal static class ServicesSettingsDocument
{
    /// <summary>
    /// Expects the root element of a document that the caller keeps undisposed for the whole call;
    /// the warn callback is handed on to the sections.
    /// </summary>
    public static ServicesSettings Read(JsonElement root, Action<string> warn)
    {
        // Source of the fallback for each setting, so a changed default in ServicesSettings takes
        // effect here by itself.
        var d = ServicesSettings.Defaults;
        var keys = SettingsSection.Of(root, "keys", warn);
        var ads = SettingsSection.Of(root, "ads", warn);
        var remote = SettingsSection.Of(root, "remoteConfig", warn);
        // The last two arguments of each Number call are the setting's lower and upper bounds,
        // such as 0 and 1 for fillRate. The auto-close mode sits in the "ads" section although the
        // record keeps it beside Ads, and a null choice falls back to the default. The cast of
        // fetchesPerHour drops any fraction, so 2.9 becomes 2. Source, HoldFrameUntilRead and
        // MaxDocumentBytes are not taken from the document: they keep the record's own initial
        // values, and Write leaves them out too.
        return new ServicesSettings(
            new ServiceKeys(
                keys.Text("adSdkKey", d.Keys.AdSdkKey),
                keys.Text("interstitialAdUnitId", d.Keys.InterstitialAdUnitId),
                keys.Text("bannerAdUnitId", d.Keys.BannerAdUnitId),
                keys.Text("rewardedAdUnitId", d.Keys.RewardedAdUnitId),
                keys.Text("attributionSdkKey", d.Keys.AttributionSdkKey)),
            new AdMediationSettings
            {
                InitializeSeconds = ads.Number("initializeSeconds", d.Ads.InitializeSeconds, 0, 3600),
                NeverInitialize = ads.Flag("neverInitialize", d.Ads.NeverInitialize),
                FillRate = ads.Number("fillRate", d.Ads.FillRate, 0, 1),
                LoadLatencySeconds = ads.Number("loadLatencySeconds", d.Ads.LoadLatencySeconds, 0, 3600),
                FailLoadsWith = ads.Choice("failLoadsWith", d.Ads.FailLoadsWith),
                FailDisplaysWith = ads.Choice("failDisplaysWith", d.Ads.FailDisplaysWith),
                InterstitialSeconds = ads.Number("interstitialSeconds", d.Ads.InterstitialSeconds, 0, 600),
                RewardedSeconds = ads.Number("rewardedSeconds", d.Ads.RewardedSeconds, 0, 600),
                BannerRetrySeconds = ads.Number("bannerRetrySeconds", d.Ads.BannerRetrySeconds, 1, 3600),
                Seed = ads.Seed("seed", d.Ads.Seed),
            },
            ads.Choice("autoClose", (AutoCloseMode?)d.AutoClose) ?? d.AutoClose,
            new RemoteConfigSettings
            {
                TimeoutSeconds = remote.Number("timeoutSeconds", d.RemoteConfig.TimeoutSeconds, 0.1, 600),
                FetchesPerHour = (int)remote.Number("fetchesPerHour", d.RemoteConfig.FetchesPerHour, 0, 1_000_000),
                FetchSeconds = remote.Number("fetchSeconds", d.RemoteConfig.FetchSeconds, 0, 600),
            });
    }

    public static string Write(ServicesSettings settings)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; ToArray
        // below would otherwise miss text.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Read above does not look at the format or the version.
            json.WriteString("format", ServicesSettingsFile.Format);
            json.WriteNumber("version", 1);
            json.WriteStartObject("keys");
            json.WriteString("adSdkKey", settings.Keys.AdSdkKey);
            json.WriteString("interstitialAdUnitId", settings.Keys.InterstitialAdUnitId);
            json.WriteString("bannerAdUnitId", settings.Keys.BannerAdUnitId);
            json.WriteString("rewardedAdUnitId", settings.Keys.RewardedAdUnitId);
            json.WriteString("attributionSdkKey", settings.Keys.AttributionSdkKey);
            json.WriteEndObject();
            var ads = settings.Ads;
            json.WriteStartObject("ads");
            json.WriteNumber("initializeSeconds", ads.InitializeSeconds);
            json.WriteBoolean("neverInitialize", ads.NeverInitialize);
            json.WriteNumber("fillRate", ads.FillRate);
            json.WriteNumber("loadLatencySeconds", ads.LoadLatencySeconds);
            // Goes through WriteChoice because the code may be null, meaning no forced failure is
            // set.
            WriteChoice(json, "failLoadsWith", ads.FailLoadsWith);
            WriteChoice(json, "failDisplaysWith", ads.FailDisplaysWith);
            json.WriteNumber("interstitialSeconds", ads.InterstitialSeconds);
            json.WriteNumber("rewardedSeconds", ads.RewardedSeconds);
            json.WriteNumber("bannerRetrySeconds", ads.BannerRetrySeconds);
            // Written in lower case, so Headless becomes "headless", unlike the error codes, which
            // keep their enum spelling.
            json.WriteString("autoClose", settings.AutoClose.ToString().ToLowerInvariant());
            json.WriteNumber("seed", ads.Seed);
            json.WriteEndObject();
            var remote = settings.RemoteConfig;
            json.WriteStartObject("remoteConfig");
            json.WriteNumber("timeoutSeconds", remote.TimeoutSeconds);
            json.WriteNumber("fetchesPerHour", remote.FetchesPerHour);
            json.WriteNumber("fetchSeconds", remote.FetchSeconds);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// An unset code is written as an explicit null rather than left out, so the setting's name
    /// still shows in the file for someone editing it.
    /// </summary>
    private static void WriteChoice(Utf8JsonWriter json, string name, AdErrorCode? code)
    {
        if (code is { } c)
            json.WriteString(name, c.ToString());
        else
            json.WriteNull(name);
    }
}
