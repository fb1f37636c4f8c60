namespace Hearthmere.Game.Tests.Save;

/// <summary>Passes writes through until a byte budget runs out, then fails like a full disk.</summary>
public sealed class FailingStream : Stream
{
    // The file belongs to whoever opened it; this only passes writes through.
#pragma warning disable CA2213
    readonly Stream inner;
#pragma warning restore CA2213
    int budget;

    public FailingStream(Stream inner, int budget)
    {
        this.inner = inner;
        this.budget = budget;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int n = Math.Min(budget, buffer.Length);
        inner.Write(buffer[..n]);
        budget -= n;
        if (n < buffer.Length) throw new IOException("No space left on device");
    }

    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
