/*
 * Damages a copy of a file's bytes with a few random edits, each applied to the result of the one
 * before. Every choice is drawn from the caller's Random, so adding, removing or reordering a draw
 * changes what a given seed produces.
 */
namespace Hubbub.Fuzz;

/// <summary>Damage to a file's bytes: flipped bits, edge values over numbers, bytes inserted, removed or repeated, the end cut off.</summary>
internal static class ByteMutations
{
    private static readonly int[] edgeNumbers = [0, 1, -1, 16, 17, 255, 65_535, 65_536, 65_537, 1 << 24, int.MaxValue, int.MinValue];

    public static byte[] Mutate(Random random, byte[] file)
    {
        var bytes = new List<byte>(file);
        // One call in four makes 1 to 16 edits, the others 1 to 3. The loop also ends once the
        // bytes run out, as there is no position left to pick.
        int mutations = 1 + (random.Next(4) == 0 ? random.Next(16) : random.Next(3));
        for (int m = 0; m < mutations && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)HostileSaves.Pick(random, (int[])[0, 1, 0x7F, 0x80, 0xFF, random.Next(256)]);
                    break;
                case 2:
                    int value = HostileSaves.Pick(random, edgeNumbers);
                    // Written low byte first and cut short at the end of the file: 65,537 becomes
                    // 01 00 01 00.
                    for (int b = 0; b < 4 && at + b < bytes.Count; b++) bytes[at + b] = (byte)(value >> (8 * b));
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 17)));
                    break;
                case 5:
                    int length = Math.Min(bytes.Count - at, random.Next(1, 64));
                    // GetRange copies the run first, so inserting it inside itself is fine.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 6:
                    // A cut at position 0 leaves an empty file.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    (bytes[at], bytes[random.Next(bytes.Count)]) = (bytes[random.Next(bytes.Count)], bytes[at]);
                    break;
            }
        }
        return [.. bytes];
    }
}
