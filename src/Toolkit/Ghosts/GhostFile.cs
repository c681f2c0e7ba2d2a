using System.Buffers.Binary;
using System.Numerics;

namespace OVGameplay;

/// <summary>
/// The ghost file: little-endian, no header; the recording time and the frame rate as 64-bit floats, the frame
/// count as a 32-bit integer, then per frame eight 32-bit floats: position x, y, z, rotation x, y, z, w, and the
/// event bits as a float value.
/// </summary>
internal static class GhostFile
{
    /// <summary>Bytes before the first frame.</summary>
    public const int HEADER_SIZE = 8 + 8 + 4;

    public const int FRAME_BYTES = GhostManager.FRAME_SIZE * sizeof(float);

    /// <summary>Writes <paramref name="data"/> in the file layout.</summary>
    /// <exception cref="IOException">The stream could not be written.</exception>
    public static void Write(Stream stream, GhostManager.GhostData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        var buffer = new byte[HEADER_SIZE + FRAME_BYTES * data.m_frames.Length];
        var span = buffer.AsSpan();
        BinaryPrimitives.WriteDoubleLittleEndian(span, data.m_recordingTime);
        BinaryPrimitives.WriteDoubleLittleEndian(span[8..], data.m_frameRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], data.m_frames.Length);
        int at = HEADER_SIZE;
        foreach (var frame in data.m_frames)
        {
            var p = frame.position;
            var r = frame.rotation;
            foreach (float value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, frame.frameEvent])
            {
                BinaryPrimitives.WriteSingleLittleEndian(span[at..], value);
                at += sizeof(float);
            }
        }
        stream.Write(buffer);
    }

    /// <summary>
    /// Fills <paramref name="data"/> from <paramref name="bytes"/> as far as they go: the header, then every whole
    /// frame of those announced. Returns null when all was there, else what was wrong (the frames read so far stay).
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, GhostManager.GhostData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (bytes.Length < HEADER_SIZE) return $"The file ends after {bytes.Length} bytes, inside its header.";
        data.m_recordingTime = (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes);
        data.m_frameRate = (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes[8..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        // A damaged rate would make a player index frames that do not exist.
        if (!float.IsFinite(data.m_frameRate) || data.m_frameRate <= 0f) return $"The frame rate {data.m_frameRate} is not a positive number.";
        if (count < 0) return $"The frame count {count} is negative.";

        // Never more than the bytes hold, whatever the count says.
        int whole = (bytes.Length - HEADER_SIZE) / FRAME_BYTES;
        var frames = new GhostManager.Frame[Math.Min(count, whole)];
        var values = bytes[HEADER_SIZE..];
        for (int i = 0; i < frames.Length; i++)
        {
            var f = values.Slice(i * FRAME_BYTES, FRAME_BYTES);
            frames[i] = new GhostManager.Frame(
                new Vector3(Float(f, 0), Float(f, 1), Float(f, 2)),
                new Quaternion(Float(f, 3), Float(f, 4), Float(f, 5), Float(f, 6)),
                (int)Float(f, 7));
        }
        data.m_frames = frames;
        return frames.Length < count ? $"The file holds {frames.Length} of its {count} frames." : null;
    }

    private static float Float(ReadOnlySpan<byte> frame, int index) =>
        BinaryPrimitives.ReadSingleLittleEndian(frame[(index * sizeof(float))..]);
}
