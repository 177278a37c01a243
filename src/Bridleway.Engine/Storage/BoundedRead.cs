using System.Text;

namespace Bridleway.Engine.Storage;

/// <summary>The outcome of a bounded read: the bytes when Ok, else why not.</summary>
public readonly record struct BoundedRead(BoundedReadStatus Status, byte[]? Bytes, string? Problem)
{
    private static readonly UTF8Encoding Utf8 = new(true);

    /// <summary>The bytes as UTF-8 text, a leading byte-order mark dropped.</summary>
    public string? Text => Bytes == null ? null
        : Bytes.AsSpan().StartsWith(Utf8.Preamble) ? Utf8.GetString(Bytes.AsSpan(Utf8.Preamble.Length)) : Utf8.GetString(Bytes);
}
