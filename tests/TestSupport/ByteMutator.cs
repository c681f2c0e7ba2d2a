namespace TestSupport;

/// <summary>Damages bytes the way a bad disk or a hostile edit would, for fuzzing the loaders.</summary>
public static class ByteMutator
{
    /// <summary>A copy of <paramref name="original"/> with one to <paramref name="maxEdits"/> bytes flipped, replaced, inserted or removed.</summary>
    public static byte[] Mutate(byte[] original, Random random, int maxEdits)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxEdits);
        var bytes = new List<byte>(original);
        int count = random.Next(1, maxEdits + 1);
        for (int i = 0; i < count && bytes.Count > 0; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                default: bytes.RemoveAt(at); break;
            }
        }
        return bytes.ToArray();
    }
}
