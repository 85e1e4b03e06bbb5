using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;

namespace Backend.Hosting;

/// <summary>
/// The tournament matchmaking answers status 205 with a message body, which the client reads. Kestrel will not
/// write a body with 205, so such answers are written with the unused status 299 and this connection filter
/// turns the status line "HTTP/1.1 299 " into "HTTP/1.1 205 " on the way out (same length, nothing else moves).
/// </summary>
public static class ResetContent
{
    public const int PlaceholderStatus = 299;
    private static readonly byte[] Placeholder = "HTTP/1.1 299 "u8.ToArray();
    private static readonly byte[] Real = "HTTP/1.1 205 "u8.ToArray();

    public static ConnectionDelegate Middleware(ConnectionDelegate next) => connection =>
    {
        var transport = connection.Transport;
        connection.Transport = new Pipe(transport.Input, PipeWriter.Create(new StatusLineStream(transport.Output.AsStream())));
        return next(connection);
    };

    private sealed record Pipe(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    private sealed class StatusLineStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) =>
            inner.WriteAsync(Rewritten(buffer), cancel);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
            WriteAsync(buffer.AsMemory(offset, count), cancel).AsTask();

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (buffer.StartsWith(Placeholder)) inner.Write(Rewritten(buffer.ToArray()).Span);
            else inner.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>The bytes as they go out: a placeholder status line at their start becomes the real one.</summary>
        private static ReadOnlyMemory<byte> Rewritten(ReadOnlyMemory<byte> buffer)
        {
            if (!buffer.Span.StartsWith(Placeholder)) return buffer;
            var copy = buffer.ToArray();
            Real.CopyTo(copy, 0);
            return copy;
        }
        public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
