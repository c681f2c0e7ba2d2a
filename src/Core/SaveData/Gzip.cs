using System.Buffers.Binary;
using System.IO.Compression;

namespace OVCore.SaveData;

/// <summary>
/// The gzip streams (RFC 1952) of bucket entries. Reading checks what any gzip tool checks, the trailer's CRC-32 and
/// length, so a stream cut short or changed reads as damage rather than as less data; and it stops at a limit, so a
/// small entry cannot expand without bound.
/// </summary>
internal static class Gzip
{
    private const int TRAILER_LENGTH = 8;
    private const int CHUNK = 16 * 1024;

    private static readonly uint[] s_crcTable = BuildCrcTable();

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var zipped = new MemoryStream();
        using (var gzip = new GZipStream(zipped, CompressionMode.Compress, leaveOpen: true))
            gzip.Write(data);
        return zipped.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is not gzip, is cut short, fails its trailer's check or
    /// expands beyond <paramref name="maxLength"/> bytes.</exception>
    public static byte[] Decompress(byte[] zipped, int maxLength)
    {
        if (zipped.Length < TRAILER_LENGTH) throw new InvalidDataException("the gzip stream is shorter than its trailer");
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress))
        {
            var buffer = new byte[CHUNK];
            int read;
            while ((read = gzip.Read(buffer)) > 0)
            {
                if (output.Length + read > maxLength) throw new InvalidDataException($"the gzip stream expands beyond {maxLength} bytes");
                output.Write(buffer, 0, read);
            }
        }
        var data = output.GetBuffer().AsSpan(0, (int)output.Length);
        var trailer = zipped.AsSpan(zipped.Length - TRAILER_LENGTH);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        if (length != (uint)data.Length || crc != Crc32(data))
            throw new InvalidDataException("the gzip stream is cut short or does not match its trailer's CRC and length");
        return data.ToArray();
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
