using Vellgrot.Engine.Hosting;

namespace Vellgrot.Engine.Net;

/// <summary>
/// Reads a web answer's body within a bound, so that no server can keep the game reading or fill its memory: an
/// announced length above the bound, or a body growing past it, ends the reading at once with
/// <see cref="WebBodyTooLargeException"/>. The general bound is the setting "Http.MaxBodyBytes" (64 MiB unless set).
/// </summary>
public static class WebBody
{
    public const string MaxBodySetting = "Http.MaxBodyBytes";
    public const int DefaultMaxBodyBytes = 64 << 20;

    private const int ChunkBytes = 16 * 1024;

    /// <summary>The general bound; read it where the transfer is started, on the game's thread.</summary>
    public static long MaxBytes() => Bound(MaxBodySetting, DefaultMaxBodyBytes);

    /// <summary>A bound in bytes from a setting of the running engine: its value when positive, else <paramref name="defaultBytes"/>.</summary>
    public static long Bound(string setting, int defaultBytes)
    {
        var bytes = EngineContext.CurrentOrNull?.Settings.GetInt(setting, defaultBytes) ?? defaultBytes;
        return bytes > 0 ? bytes : defaultBytes;
    }

    /// <summary>The whole body, at most <paramref name="limit"/> bytes; <paramref name="received"/> is told the count so far after each piece.</summary>
    public static async Task<byte[]> ReadAsync(HttpContent content, long limit, CancellationToken stop, Action<long>? received = null)
    {
        if (content.Headers.ContentLength is { } announced && announced > limit) throw new WebBodyTooLargeException(announced, limit);
        await using var stream = await content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int n;
        while ((n = await stream.ReadAsync(chunk, stop).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > limit) throw new WebBodyTooLargeException(body.Length + n, limit);
            body.Write(chunk, 0, n);
            received?.Invoke(body.Length);
        }
        return body.ToArray();
    }
}
