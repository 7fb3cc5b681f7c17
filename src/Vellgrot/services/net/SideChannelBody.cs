using System.Net;

namespace Vellgrot.Services.Net;

/// <summary>The body of a side-channel post, which tells whether it has been sent in full (an empty one has nothing to send).</summary>
internal sealed class SideChannelBody : HttpContent
{
    private readonly MemoryStream? body;
    private readonly TaskCompletionSource _sent = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public SideChannelBody(MemoryStream? body)
    {
        this.body = body;
        if (body is null) _sent.TrySetResult();
    }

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
