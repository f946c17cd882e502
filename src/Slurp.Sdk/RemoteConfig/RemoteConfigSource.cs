using System.Text.Json;
using Slurp.Engine.Storage;
using Slurp.Game.Platform;

namespace Slurp.Sdk.RemoteConfig;

/// <summary>Reads the remote configuration document from a file or an http(s) address, and turns it into key → text.</summary>
internal sealed class RemoteConfigSource
{
    private readonly RemoteConfigSettings _settings;
    private readonly HttpClient? _http;

    public RemoteConfigSource(RemoteConfigSettings settings, HttpMessageHandler? handler)
    {
        _settings = settings;
        if (IsWeb(settings.Source))
        {
            // redirects are followed here, not by the handler, so that each one can be held to http(s) and counted
            _http = handler is null ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) : new HttpClient(handler, disposeHandler: false);
            _http.Timeout = TimeSpan.FromSeconds(settings.TimeoutSeconds);
            _http.MaxResponseContentBufferSize = settings.MaxDocumentBytes;
        }
    }

    /// <summary>The source as the log may show it: an address without its query or credentials.</summary>
    public string Describe() => _settings.Source switch
    {
        null => "(none)",
        var s when IsWeb(s) && Uri.TryCreate(s, UriKind.Absolute, out var uri) => $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}",
        var s => s,
    };

    /// <summary>The document's values; faults with the reason when there is none to be had.</summary>
    public async Task<IReadOnlyDictionary<string, string>> ReadAsync()
    {
        var source = _settings.Source ?? throw new RemoteFetchException(RemoteFetchFailureReason.Error, "no remote configuration source is set");
        byte[] text;
        try
        {
            text = _http is not null ? await GetAsync(_http, Uri.TryCreate(source, UriKind.Absolute, out var uri) ? uri : throw new HttpRequestException("it is no valid address")).ConfigureAwait(false) : await ReadFileAsync(source).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var why = e is TaskCanceledException ? $"no answer within {_settings.TimeoutSeconds} s" : e.Message;
            throw new RemoteFetchException(RemoteFetchFailureReason.Error, why, e);
        }
        return Parse(text);
    }

    /// <summary>Redirects a fetch follows at most; a server that sends more is going round in circles.</summary>
    public const int MaxRedirects = 3;

    private static async Task<byte[]> GetAsync(HttpClient http, Uri address)
    {
        for (var redirects = 0; ; redirects++)
        {
            using var response = await http.GetAsync(address).ConfigureAwait(false);
            if ((int)response.StatusCode is < 300 or > 399 || response.Headers.Location is not { } location)
            {
                response.EnsureSuccessStatusCode();
                return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            }
            if (redirects == MaxRedirects)
                throw new HttpRequestException($"more than {MaxRedirects} redirects");
            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            // another scheme would send the request to a service that is no web server (ftp, file, a database's port)
            if (!IsWeb(next.OriginalString))
                throw new HttpRequestException($"redirected to a {next.Scheme}: address, which is not http(s)");
            address = next;
        }
    }

    private Task<byte[]> ReadFileAsync(string path)
    {
        if (path.Contains("://", StringComparison.Ordinal))
            throw new IOException("only files and http(s) addresses can be read");
        // an ordinary file of bounded size only: a pipe would wait for ever, a device would never end
        return Task.Run(() =>
        {
            try
            {
                return RegularFile.ReadAllBytes(path, _settings.MaxDocumentBytes);
            }
            catch (InvalidDataException e)
            {
                throw new IOException(e.Message, e);
            }
        });
    }

    /// <summary>A JSON object of key → value: numbers keep their written form, text its text, true and false their
    /// names; a null has no value. Anything else is no configuration.</summary>
    public static IReadOnlyDictionary<string, string> Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            using var document = JsonText.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteFetchException(RemoteFetchFailureReason.Invalid, "the document is not a JSON object of key → value");
            var values = new Dictionary<string, string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.Null:
                        break;
                    case JsonValueKind.String:
                        values[property.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.True or JsonValueKind.False:
                        values[property.Name] = value.ValueKind == JsonValueKind.True ? "true" : "false";
                        break;
                    default:
                        values[property.Name] = value.GetRawText();
                        break;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new RemoteFetchException(RemoteFetchFailureReason.Invalid, "the document is not JSON: " + e.Message, e);
        }
    }

    private static bool IsWeb(string? source) =>
        source is not null && (source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase));
}
