using System.Text;

namespace Vellgrot.Core.Update;

/// <summary>
/// The data update's web requests: plain GETs that send no credentials and no cookies, with a time-out.
/// </summary>
internal static class UpdateHttp
{
    private const int ChunkBytes = 81920;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        Credentials = null,
        PreAuthenticate = false,
        MaxAutomaticRedirections = 5,
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };

    /// <summary>The text at the address, read as UTF-8; blocks the calling thread. Throws on any failure.</summary>
    public static string GetText(string url)
    {
        using var response = Client.Send(new HttpRequestMessage(HttpMethod.Get, url));
        response.EnsureSuccessStatusCode();
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The bytes at the address, reporting the share received so far (0 to 1) when the length is known.</summary>
    public static async Task<byte[]> GetBytesAsync(string url, Action<float> progress)
    {
        using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        var length = response.Content.Headers.ContentLength;
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var received = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            received.Write(chunk, 0, read);
            if (length > 0) progress((float)received.Length / length.Value);
        }
        return received.ToArray();
    }
}
