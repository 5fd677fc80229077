/*
 * Converts between wave streams and clips of interleaved float samples. Read walks the chunks,
 * keeps the values of the fmt chunk and returns at the first data chunk, whose bytes Decode turns
 * into floats. Write emits a fixed 44-byte header and then the samples. Both leave the stream open
 * for the caller, and Read needs a seekable one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvo.Engine.Audio;

/// <summary>Reads and writes RIFF wave files: 8/16/24/32-bit integer PCM and 32-bit float, mono or stereo.</summary>
public static class WavFile
{
    public static AudioClip Read(string name, Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (Tag(reader) != "RIFF") throw new InvalidDataException("Not a RIFF file.");
        reader.ReadUInt32();
        if (Tag(reader) != "WAVE") throw new InvalidDataException("Not a wave file.");

        int format = 0, channels = 0, rate = 0, bits = 0;
        // A chunk header takes 8 bytes, so a shorter tail ends the search. Unknown chunks are
        // skipped with their pad byte: size 5 moves 6.
        while (stream.Position + 8 <= stream.Length)
        {
            var tag = Tag(reader);
            var size = reader.ReadUInt32();
            if (tag == "fmt ")
            {
                var fmt = reader.ReadBytes((int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // 0xFFFE marks the extensible format, where the actual code is the first two bytes
                // of the sub-format GUID at offset 24.
                if (format == 0xFFFE && fmt.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
            }
            else if (tag == "data")
            {
                // The count is still 0 when no fmt chunk came first, so that order is rejected
                // here too.
                if (channels is < 1 or > 2) throw new InvalidDataException($"Unsupported channel count {channels}.");
                return new AudioClip(name, Decode(reader.ReadBytes((int)size), format, bits), channels, rate);
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException("Wave file has no data.");
    }

    /// <summary>Writes 16-bit PCM, the form every tool reads.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        var data = clip.Samples;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int bytes = data.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        // Clamping comes first because a sample beyond full scale would overflow the cast to
        // short.
        foreach (var s in data) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    /// <summary>
    /// At the end of the stream ReadBytes returns fewer than four bytes, so an empty stream fails
    /// the RIFF check.
    /// </summary>
    static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));

    /// <summary>
    /// Array lengths round down, which drops an incomplete last sample.
    /// </summary>
    static float[] Decode(byte[] raw, int format, int bits)
    {
        var span = raw.AsSpan();
        switch (format, bits)
        {
            case (3, 32):
                {
                    var output = new float[raw.Length / 4];
                    for (int i = 0; i < output.Length; i++) output[i] = BinaryPrimitives.ReadSingleLittleEndian(span[(i * 4)..]);
                    return output;
                }
            case (1, 8):
                {
                    var output = new float[raw.Length];
                    // 8-bit samples are unsigned around 128: 0 gives -1, 128 gives 0.
                    for (int i = 0; i < output.Length; i++) output[i] = (raw[i] - 128) / 128f;
                    return output;
                }
            case (1, 16):
                {
                    var output = new float[raw.Length / 2];
                    for (int i = 0; i < output.Length; i++) output[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(i * 2)..]) / 32768f;
                    return output;
                }
            case (1, 24):
                {
                    var output = new float[raw.Length / 3];
                    // The three bytes fill the top of an int, so the shift back by 8 extends the
                    // sign: 00 00 80 becomes -8388608, then -1.
                    for (int i = 0; i < output.Length; i++)
                        output[i] = ((raw[i * 3] << 8 | raw[i * 3 + 1] << 16 | raw[i * 3 + 2] << 24) >> 8) / 8388608f;
                    return output;
                }
            case (1, 32):
                {
                    var output = new float[raw.Length / 4];
                    for (int i = 0; i < output.Length; i++) output[i] = BinaryPrimitives.ReadInt32LittleEndian(span[(i * 4)..]) / 2147483648f;
                    return output;
                }
            default:
                throw new InvalidDataException($"Unsupported wave format {format} with {bits} bits.");
        }
    }
}
