namespace Vellgrot.Services.Mail;

/// <summary>
/// The link to the mail server, reading no more from it than the budget allows: once the server has sent more, the
/// next read fails, so a server that floods its replies cannot fill the game's memory. The budget is set anew for
/// each part of the conversation (<see cref="Allow"/>).
/// </summary>
internal sealed class ReplyBudgetStream(Stream inner) : Stream
{
    private long _allowed;
    private long _left;
    private string _part = "";

    /// <summary>From now on the server may send <paramref name="bytes"/> more; <paramref name="part"/> names the part of the conversation, for the error.</summary>
    public void Allow(long bytes, string part)
    {
        _allowed = _left = bytes;
        _part = part;
    }

    public override int Read(byte[] buffer, int offset, int count) => Took(inner.Read(buffer, offset, Asked(count)));

    public override int Read(Span<byte> buffer) => Took(inner.Read(buffer[..Asked(buffer.Length)]));

    public override async Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
        => Took(await inner.ReadAsync(buffer.AsMemory(offset, Asked(count)), cancellationToken).ConfigureAwait(false));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        => Took(await inner.ReadAsync(buffer[..Asked(buffer.Length)], cancellationToken).ConfigureAwait(false));

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
        => inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        => inner.WriteAsync(buffer, cancellationToken);

    public override void Flush() => inner.Flush();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override bool CanRead => inner.CanRead;

    public override bool CanWrite => inner.CanWrite;

    public override bool CanSeek => false;

    public override bool CanTimeout => inner.CanTimeout;

    public override int ReadTimeout
    {
        get => inner.ReadTimeout;
        set => inner.ReadTimeout = value;
    }

    public override int WriteTimeout
    {
        get => inner.WriteTimeout;
        set => inner.WriteTimeout = value;
    }

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>How much one read may ask for: never more than one byte past the budget, which is enough to find it spent.</summary>
    private int Asked(int count)
    {
        if (_left < 0) throw Spent();
        return (int)Math.Min(count, _left + 1);
    }

    private int Took(int read)
    {
        _left -= read;
        if (_left < 0) throw Spent();
        return read;
    }

    private IOException Spent() => new($"The mail server sent more than {_allowed} bytes {_part}; the link was closed");
}
