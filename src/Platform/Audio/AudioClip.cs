using System.Buffers.Binary;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// A sound from <c>content/sounds/</c> (WAV or OGG Vorbis). The header is read at load, so the
/// length is known without a sound device; the backend decodes the samples when it first plays it.
/// </summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, string file, string format, int channels, int sampleRate, long frames)
    {
        Name = name; FilePath = file; Format = format; Channels = channels; SampleRate = sampleRate; Frames = frames;
    }

    public string FilePath { get; }
    /// <summary>"wav" or "ogg".</summary>
    public string Format { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Frames { get; }
    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0;

    /// <summary>Whatever the backend keeps for this clip (decoded sound, variants with reverb).</summary>
    public object? BackendData { get; set; }

    public static AudioClip LoadFile(string name, string file)
    {
        var bytes = File.ReadAllBytes(file);
        return file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? ReadOgg(name, file, bytes) : ReadWav(name, file, bytes);
    }

    /// <summary>Reads a RIFF WAVE header: PCM or float samples.</summary>
    public static AudioClip ReadWav(string name, string file, ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{file}' is not a WAV file");
        int pos = 12, channels = 0, rate = 0, block = 0, format = 0;
        long dataBytes = -1;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > b.Length) throw new InvalidDataException($"'{file}': short format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body + 4, 4));
                block = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // a truncated file keeps the samples it has
                dataBytes = Math.Min(size, b.Length - body);
                break;
            }
            pos = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        if (channels <= 0 || rate <= 0 || block <= 0) throw new InvalidDataException($"'{file}': no usable format chunk");
        if (format is not (1 or 3 or 0xFFFE)) throw new InvalidDataException($"'{file}': only PCM and float WAV files are supported");
        if (dataBytes < 0) throw new InvalidDataException($"'{file}': no data chunk");
        return new AudioClip(name, file, "wav", channels, rate, dataBytes / block);
    }

    /// <summary>Reads an Ogg Vorbis stream's identification header and its last page's sample position.</summary>
    public static AudioClip ReadOgg(string name, string file, ReadOnlySpan<byte> b)
    {
        if (b.Length < 58 || !b[..4].SequenceEqual("OggS"u8)) throw new InvalidDataException($"'{file}' is not an Ogg file");
        int segments = b[26];
        int head = 27 + segments;
        if (head + 16 > b.Length || b[head] != 1 || !b.Slice(head + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"'{file}' is not an Ogg Vorbis file");
        int channels = b[head + 11];
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(head + 12, 4));
        if (channels <= 0 || rate <= 0) throw new InvalidDataException($"'{file}': bad Vorbis header");
        long granule = 0;
        for (int p = b.Length - 27; p >= 0; p--)
        {
            if (b[p] == (byte)'O' && b.Slice(p, 4).SequenceEqual("OggS"u8))
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(p + 6, 8));
                if (granule >= 0) break;
            }
        }
        return new AudioClip(name, file, "ogg", channels, rate, Math.Max(0, granule));
    }

    public override string ToString() => $"{Name} ({Format}, {Length:0.###} s)";
}
