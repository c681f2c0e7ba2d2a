/*
 * Writes and reads the ghost file layout by hand, so that tests can compare the game's own reader
 * and writer with an independent one. A file is little-endian: a 20-byte header with recording
 * time and frame rate as doubles and the frame count as an int, then 32 bytes per frame. Build and
 * Decode must agree on these offsets, while Still and Line make simple frames to feed to Build or
 * straight to a player.
 */
using System.Buffers.Binary;
using System.Numerics;
using OVGameplay;

namespace Toolkit.Tests.Ghosts;

/// <summary>Ghost files built and taken apart byte by byte, apart from the code under test.</summary>
internal static class GhostBytes
{
    /// <summary>
    /// An announcedCount replaces only the number in the header; the frames written stay the same,
    /// which is how a test gets a header that lies.
    /// </summary>
    public static byte[] Build(float recordingTime, float frameRate, IReadOnlyList<GhostManager.Frame> frames, int? announcedCount = null)
    {
        var bytes = new byte[20 + 32 * frames.Count];
        BinaryPrimitives.WriteDoubleLittleEndian(bytes, recordingTime);
        BinaryPrimitives.WriteDoubleLittleEndian(bytes.AsSpan(8), frameRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), announcedCount ?? frames.Count);
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            // The event mask is stored as a float by value, not by bit pattern. A float holds 24
            // significant bits, so a mask such as 16777217 would come back as 16777216.
            float[] values = [f.position.X, f.position.Y, f.position.Z, f.rotation.X, f.rotation.Y, f.rotation.Z, f.rotation.W, f.frameEvent];
            for (int k = 0; k < 8; k++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(20 + 32 * i + 4 * k), values[k]);
        }
        return bytes;
    }

    /// <summary>A ghost standing still at <paramref name="at"/> for <paramref name="count"/> frames, with <paramref name="events"/> on the frames given.</summary>
    public static GhostManager.Frame[] Still(int count, Vector3 at, params (int Frame, int Bits)[] events)
    {
        var frames = new GhostManager.Frame[count];
        for (int i = 0; i < count; i++) frames[i] = new GhostManager.Frame(at, Quaternion.Identity, 0);
        // A frame named twice keeps the last mask; the bits are not combined.
        foreach (var (frame, bits) in events) frames[frame] = frames[frame] with { frameEvent = bits };
        return frames;
    }

    /// <summary>A ghost moving along +X one unit per frame.</summary>
    public static GhostManager.Frame[] Line(int count)
    {
        var frames = new GhostManager.Frame[count];
        for (int i = 0; i < count; i++) frames[i] = new GhostManager.Frame(new Vector3(i, 0f, 0f), Quaternion.Identity, 0);
        return frames;
    }

    /// <summary>
    /// Takes the count at its word, so it needs an undamaged file: a negative count, or one larger
    /// than the bytes hold, throws.
    /// </summary>
    public static (float RecordingTime, float FrameRate, int Count, GhostManager.Frame[] Frames) Decode(byte[] bytes)
    {
        float time = (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes);
        float rate = (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes.AsSpan(8));
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        var frames = new GhostManager.Frame[count];
        for (int i = 0; i < count; i++)
        {
            float F(int k) => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(20 + 32 * i + 4 * k));
            frames[i] = new GhostManager.Frame(new Vector3(F(0), F(1), F(2)), new Quaternion(F(3), F(4), F(5), F(6)), (int)F(7));
        }
        return (time, rate, count, frames);
    }
}
