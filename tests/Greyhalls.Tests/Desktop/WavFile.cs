/*
 * Reads a WAV file by walking its chunks from the front until it meets the data chunk, then
 * averages the channels of each frame into one float. The format chunk has to come before the
 * data, since the channel count, rate and bit depth are taken from it. Envelope condenses the mono
 * samples into one loudness figure per window.
 */
using System.Buffers.Binary;

namespace Greyhalls.Tests.Desktop;

/// <summary>The samples of a 16-bit PCM WAV file, mixed down to mono, -1 to 1.</summary>
public sealed record WavFile(int SampleRate, float[] Mono)
{
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 0, rate = 0, bits = 0;
        // The first chunk follows the 12-byte RIFF header.
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            var body = offset + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // With no format chunk read yet, bits is still 0 and this fails too.
                Assert.Equal(16, bits);
                // A recorder stopped early may leave the size unset; the data runs to the end of the file.
                var length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                // Two bytes a sample: 4000 bytes of stereo make 4000 / (2 * 2) = 1000 frames, and
                // a partial last frame is dropped.
                var frames = length / (2 * channels);
                var mono = new float[frames];
                for (var f = 0; f < frames; f++)
                {
                    var sum = 0f;
                    for (var c = 0; c < channels; c++)
                        sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (f * channels + c) * 2)) / 32768f;
                    mono[f] = sum / channels;
                }
                return new WavFile(rate, mono);
            }
            // RIFF pads chunks to an even length, so a body of 5 bytes moves the offset by 8 + 5 +
            // 1 = 14.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} holds no PCM data");
    }

    /// <summary>Loudness (root mean square) of consecutive windows of <paramref name="seconds"/>.</summary>
    public float[] Envelope(float seconds)
    {
        // At least one sample, or a tiny window would divide by zero below. Samples that do not
        // fill a last window are left out.
        var window = Math.Max(1, (int)(SampleRate * seconds));
        var result = new float[Mono.Length / window];
        for (var w = 0; w < result.Length; w++)
        {
            double sum = 0;
            for (var i = w * window; i < (w + 1) * window; i++)
                sum += Mono[i] * Mono[i];
            result[w] = (float)Math.Sqrt(sum / window);
        }
        return result;
    }
}
