using System.Net;

namespace Vellgrot.Services.Net;

/// <summary>
/// The body of a side-channel post, which tells whether it has been sent in full. An empty one counts as sent only
/// once a connection has asked for it: a server that cannot be reached has taken no body, empty or not.
/// </summary>
internal sealed class SideChannelBody(MemoryStream? body) : HttpContent
{
    private readonly TaskCompletionSource _sent = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>True once every byte of the body has been handed to the connection.</summary>
    public bool Sent => _sent.Task.IsCompleted;

    /// <summary>Completes once every byte of the body has been handed to the connection.</summary>
    public Task WhenSent => _sent.Task;

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        if (body != null) await stream.WriteAsync(body.GetBuffer().AsMemory(0, (int)body.Length));
        await stream.FlushAsync();
        _sent.TrySetResult();
    }

    protected override bool TryComputeLength(out long length)
    {
        length = body?.Length ?? 0;
        return true;
    }
}
