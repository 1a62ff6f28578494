using System.Text;

namespace Greyhalls.Platform.Files;

/// <summary>What reading a file from outside gave: its bytes, or the problem that left none.</summary>
public sealed record FileRead
{
    private FileRead(byte[]? bytes, FileProblem? problem)
    {
        Bytes = bytes;
        Problem = problem;
    }

    /// <summary>The whole file; null when <see cref="Problem"/> says why not.</summary>
    public byte[]? Bytes { get; }

    public FileProblem? Problem { get; }

    public static FileRead Of(byte[] bytes) => new(bytes, null);

    public static FileRead Refused(FileProblem problem) => new(null, problem);

    /// <summary>The bytes as UTF-8 text, without the byte-order mark some editors put first; bytes that are no UTF-8 read as U+FFFD.</summary>
    public string Text() => Encoding.UTF8.GetString(WithoutByteOrderMark(Bytes));

    /// <summary>UTF-8 bytes without the byte-order mark Windows editors start a file with, which a JSON reader would refuse.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Utf8ByteOrderMark) ? bytes[Utf8ByteOrderMark.Length..] : bytes;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];
}
