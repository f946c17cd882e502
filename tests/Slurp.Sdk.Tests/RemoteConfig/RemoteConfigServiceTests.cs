/*
 * Tests the remote configuration service from fetch to activated value, with sources that are
 * files, local HTTP servers or things that hold no configuration. Two clocks are in play: the
 * headless host's frames decide when a fetch settles, and the manual time decides its age and the
 * hourly allowance. A fetch only brings values in; they replace the defaults after ActivateAsync.
 * Failed fetches are checked by the task's state, the service's Info and the warnings in the
 * host's log.
 */
using Slurp.Engine.Hosting;
using Slurp.Game.Platform;
using Slurp.Sdk.RemoteConfig;
using Slurp.Sdk.Tests.Support;

namespace Slurp.Sdk.Tests.RemoteConfig;

public sealed class RemoteConfigServiceTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-remote-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly ManualTime _time = new(Start);

    public RemoteConfigServiceTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Builds the service on the shared host and clock. The 0.2 s fetch time is game time, so a
    /// fetch needs frames to finish, and the allowance of 60 an hour keeps throttling out of tests
    /// that do not ask for it.
    /// </summary>
    private RemoteConfigService Service(string? source, int fetchesPerHour = 60, double timeout = 5) => new(_host.Engine,
        new RemoteConfigSettings { Source = source, FetchesPerHour = fetchesPerHour, TimeoutSeconds = timeout, FetchSeconds = 0.2, HoldFrameUntilRead = true }, _time);

    private string File(string json)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        // The full name is needed because the method File hides the System.IO class of the same
        // name inside this type.
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    /// <summary>Fetches and runs frames until the fetch has settled.</summary>
    private Task Fetch(RemoteConfigService service)
    {
        // With an expiration of zero no earlier fetch counts as fresh, so this one goes to the
        // source.
        var fetch = service.FetchAsync(TimeSpan.Zero);
        _host.RunUntil(() => fetch.IsCompleted, 600);
        return fetch;
    }

    [Fact]
    public async Task Fetched_values_count_only_once_activated_and_then_stand_above_the_defaults()
    {
        // The entries cover a number, a number as text, a boolean, a null and a list, each read
        // back in its own way below.
        var service = Service(File("""{"stage_ab_test_available": 4, "SlimeThick_param": "15", "flag": true, "gone": null, "list": [1]}"""));
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["stage_ab_test_available"] = 2, ["gone"] = "kept", ["text"] = "" });

        var fetch = Fetch(service);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal((RemoteFetchStatus.Success, Start.LocalDateTime), (service.Info.LastFetchStatus, service.Info.FetchTime));
        // The fetch has succeeded, yet the default 2 still answers, because the fetched 4 is not
        // activated.
        Assert.Equal("2", service.GetValue("stage_ab_test_available").ReadText());

        Assert.True(await service.ActivateAsync());
        // The second call finds nothing new to activate and says so with false.
        Assert.False(await service.ActivateAsync());

        Assert.True(service.GetValue("stage_ab_test_available").TryReadLong(out var threshold) && threshold == 4);
        Assert.Equal("15", service.GetValue("SlimeThick_param").ReadText());
        Assert.Equal("true", service.GetValue("flag").ReadText());
        // A null in the fetched values does not hide the default.
        Assert.Equal("kept", service.GetValue("gone").ReadText());
        Assert.False(service.GetValue("list").TryReadLong(out _));
        // A key found neither in the fetched values nor in the defaults gives the empty value and
        // does not throw.
        Assert.Equal(RemoteValue.None, service.GetValue("missing"));
    }

    [Fact]
    public void A_fetch_settles_on_the_main_loop_once_its_game_time_has_passed()
    {
        var service = Service(File("""{"a": 1}"""));
        var fetch = service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteFetchStatus.Pending, service.Info.LastFetchStatus);

        // 0.15 s is short of the 0.2 s fetch time; the further 0.06 s makes 0.21 s and passes it.
        _host.RunSeconds(0.15);
        Assert.False(fetch.IsCompleted);
        _host.RunSeconds(0.06);

        Assert.True(fetch.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The rows carry names and not sources, because this member is static and the paths depend on
    /// each test instance's own folder.
    /// </summary>
    public static TheoryData<string, RemoteFetchFailureReason> Failures => new()
    {
        { "missing file", RemoteFetchFailureReason.Error },
        { "no source", RemoteFetchFailureReason.Error },
        { "ftp address", RemoteFetchFailureReason.Error },
        { "pipe", RemoteFetchFailureReason.Error },
        { "endless device", RemoteFetchFailureReason.Error },
        { "not JSON", RemoteFetchFailureReason.Invalid },
        { "not an object", RemoteFetchFailureReason.Invalid },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_source_without_a_configuration_faults_the_fetch_with_its_reason_and_keeps_the_values(string what, RemoteFetchFailureReason reason)
    {
        // The object in "not JSON" is never closed, so it cannot be parsed. The last arm is valid
        // JSON but an array, which has no keys to read values from.
        var source = what switch
        {
            "missing file" => Path.Combine(_folder, "nothing.json"),
            "no source" => null,
            "ftp address" => "ftp://127.0.0.1/config.json",
            "pipe" => Pipe(),
            "endless device" => "/dev/zero",
            "not JSON" => File("""{"a": 1"""),
            _ => File("""[1, 2]"""),
        };
        var service = Service(source);
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["a"] = 2 });

        var fetch = Fetch(service);

        Assert.True(fetch.IsFaulted);
        // The task wraps its failure in an AggregateException, so the base exception is the one
        // that carries the reason.
        Assert.Equal(reason, Assert.IsType<RemoteFetchException>(fetch.Exception!.GetBaseException()).Reason);
        Assert.Equal((RemoteFetchStatus.Failure, reason), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // A failed fetch leaves nothing to activate, so the default set above keeps answering.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("2", service.GetValue("a").ReadText());
        Assert.Contains(_host.Log.Messages(Slurp.Engine.Core.LogLevel.Warning), m => m.StartsWith("Remote configuration:"));
        // what is not an ordinary file is refused for what it is, at once, not waited on until a time-out
        if (what is "pipe" or "endless device")
            Assert.Contains(_host.Log.Messages(Slurp.Engine.Core.LogLevel.Warning), m => m.Contains("not a file") || m.Contains("larger than"));
    }

    [Fact]
    public async Task Values_come_over_http_from_a_local_server()
    {
        using var server = new LocalHttpServer(200, """{"RemainTime_param": 45}""");
        var service = Service(server.Address + "?token=secret");

        Assert.True(Fetch(service).IsCompletedSuccessfully);
        await service.ActivateAsync();

        Assert.Equal("45", service.GetValue("RemainTime_param").ReadText());
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task A_redirect_to_another_http_address_is_followed()
    {
        using var target = new LocalHttpServer(200, """{"a": 7}""");
        using var server = new LocalHttpServer(302, "", location: target.Address);
        var service = Service(server.Address);

        Assert.True(Fetch(service).IsCompletedSuccessfully);
        await service.ActivateAsync();

        // One request to each server: the redirect is followed once and the first address is not
        // asked again.
        Assert.Equal(("7", 1, 1), (service.GetValue("a").ReadText(), server.Requests, target.Requests));
    }

    /// <summary>
    /// The ftp row stops after the one request that brought the redirect. The loop row makes the
    /// first request plus the allowed number of redirects, then gives up.
    /// </summary>
    [Theory]
    [InlineData("ftp", 1, "not http(s)")]
    [InlineData("loop", 1 + RemoteConfigSource.MaxRedirects, "redirects")]
    public void A_redirect_to_another_scheme_or_one_redirect_too_many_fails_the_fetch_without_going_there(string to, int requests, string why)
    {
        // A real listener on a free port chosen by the system, so that an attempt to follow the
        // redirect would show as a waiting connection.
        using var ftp = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        ftp.Start();
        var ftpAddress = $"ftp://127.0.0.1:{((System.Net.IPEndPoint)ftp.LocalEndpoint).Port}/config.json";
        // the loop sends every request back to the same address
        using var server = new LocalHttpServer(302, "", location: to == "ftp" ? ftpAddress : "/config.json");
        var service = Service(server.Address);

        var fetch = Fetch(service);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Contains(_host.Log.Messages(Slurp.Engine.Core.LogLevel.Warning), m => m.Contains(why));
        Assert.Equal(requests, server.Requests);
        Assert.False(ftp.Pending());
    }

    /// <summary>
    /// The first row answers at once with an error status. The second has a good answer, but 3 s
    /// late against a time-out of 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(200, 3)]
    public void An_http_error_or_an_answer_slower_than_the_time_out_fails_with_reason_error(int status, double delaySeconds)
    {
        using var server = new LocalHttpServer(status, """{"a": 1}""", TimeSpan.FromSeconds(delaySeconds));
        var service = Service(server.Address + "?token=secret", timeout: 0.5);

        var fetch = Fetch(service);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
        // the address reaches the log without what follows its path
        Assert.DoesNotContain(_host.Log.Messages(), m => m.Contains("secret"));
    }

    [Fact]
    public void Fetches_beyond_the_hourly_allowance_are_throttled_until_the_oldest_is_an_hour_old()
    {
        var service = Service(File("""{"a": 1}"""), fetchesPerHour: 2);
        Assert.True(Fetch(service).IsCompletedSuccessfully);
        _time.Now = Start.AddMinutes(10);
        Assert.True(Fetch(service).IsCompletedSuccessfully);
        _time.Now = Start.AddMinutes(20);

        // Called directly and not through Fetch, since a throttled fetch has to be faulted on
        // return, without a frame being run.
        var throttled = service.FetchAsync(TimeSpan.Zero);

        Assert.True(throttled.IsFaulted);
        Assert.Equal(RemoteFetchFailureReason.Throttled, service.Info.LastFetchFailureReason);
        // With two fetches allowed, made at 0 and 10 minutes, the next place comes free when the
        // first turns an hour old.
        Assert.Equal(Start.AddHours(1).LocalDateTime, service.Info.ThrottledEndTime);
        _time.Now = Start.AddHours(1);
        // Exactly one hour is old enough. The refused try at 20 minutes took no place: with the
        // one at 10 minutes it would have filled the allowance again.
        Assert.True(Fetch(service).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_fetch_younger_than_the_cache_expiration_is_taken_as_fresh()
    {
        using var server = new LocalHttpServer(200, """{"a": 1}""");
        var service = Service(server.Address);
        Fetch(service);
        _time.Now = Start.AddMinutes(5);

        // Five minutes old against an expiration of ten: it completes at once, with no frame run.
        Assert.True(service.FetchAsync(TimeSpan.FromMinutes(10)).IsCompletedSuccessfully);
        Assert.True(Fetch(service).IsCompletedSuccessfully);

        // The first and the last fetch reached the server; the one in between was answered without
        // a request.
        Assert.Equal(2, server.Requests);
    }

    // a named pipe nobody writes to: a plain read of it would wait for ever
    private string Pipe()
    {
        var path = Path.Combine(_folder, "remote.json");
        // Makes the pipe with the Unix mkfifo command and waits for it to end, so that the pipe
        // exists before its path is used as a source.
        using var make = System.Diagnostics.Process.Start("mkfifo", path)!;
        make.WaitForExit();
        return path;
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
