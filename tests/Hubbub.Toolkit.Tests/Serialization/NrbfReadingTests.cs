/*
 * Writes small object graphs with NrbfWriter, decodes them with NrbfReading and checks the typed
 * reads, so writer and reader have to agree. Most reads share one decoded record, built once and
 * never changed. An absent or null member reads as null, while a member of the wrong kind or over
 * its length limit throws NrbfReadException. The list tests build records of their own, because
 * capacity and change counter have to survive the trip as well.
 */
using System.Formats.Nrbf;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Toolkit.Tests.Serialization;

public class NrbfReadingTests
{
    private const string library = "Games, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private static readonly NrbfClass deck = new("Deck", library);
    /// <summary>
    /// The plus sign is how .NET names a nested type, here Card inside Deck.
    /// </summary>
    private static readonly NrbfClass card = new("Deck+Card", library);

    private static ClassRecord RoundTrip(NrbfObject root)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, root);
        // Writing leaves the position at the end of the stream, and decoding starts from the
        // current position.
        bytes.Position = 0;
        return NrbfReading.DecodeClass(bytes);
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so deck and card have to stay
    /// above this one. The null in the second slot of "cards" is there for the refusal of empty
    /// slots.
    /// </summary>
    private static readonly ClassRecord sample = RoundTrip(new NrbfObject(deck)
        .Int32("number", 5)
        .String("text", "five")
        .String("nothing", null)
        .Array("flags", [true, false, true])
        .Object("card", card, new NrbfObject(card).Int32("rank", 12))
        .Array("cards", card, [new NrbfObject(card).Int32("rank", 1), null]));

    [Fact]
    public void MembersReadByNameAndAbsentOrNullOnesReadAsNull()
    {
        Assert.Equal(5, sample.ReadInt32("number"));
        Assert.Equal("five", sample.ReadString("text"));
        // The limit is inclusive: three flags pass with a limit of 3 and are refused with 2.
        Assert.Equal([true, false, true], sample.ReadArray<bool>("flags", maxLength: 3)!);
        Assert.Equal(12, sample.ReadClass("card")!.ReadInt32("rank"));
        Assert.Null(sample.ReadInt32("absent"));
        Assert.Null(sample.ReadString("nothing"));
        // "nothing" was written as a string, yet reading it as an array of numbers gives null: a
        // null member has no kind to mismatch.
        Assert.Null(sample.ReadArray<int>("nothing", maxLength: 10));
    }

    /// <summary>
    /// Each row pairs a label for the failure message with one read of the shared sample. The row
    /// with an empty slot allows 10 entries, so the null is what gets refused and not the length.
    /// </summary>
    public static TheoryData<string, Func<ClassRecord, object?>> refusedReads => new()
    {
        { "a string as a number", r => r.ReadInt32("text") },
        { "a number as a string", r => r.ReadString("number") },
        { "a number as a flag", r => r.ReadBoolean("number") },
        { "a number as an object", r => r.ReadClass("number") },
        { "flags as numbers", r => r.ReadArray<int>("flags", maxLength: 10) },
        { "an object as an array", r => r.ReadArray<bool>("card", maxLength: 10) },
        { "an array longer than allowed", r => r.ReadArray<bool>("flags", maxLength: 2) },
        { "objects longer than allowed", r => r.ReadArray("cards", c => c, maxLength: 1) },
        { "objects with an empty slot", r => r.ReadArray("cards", c => c, maxLength: 10) },
        { "an object as a list", r => r.ReadList<int>("card", maxLength: 10) },
    };

    [Theory]
    [MemberData(nameof(refusedReads))]
    public void AMemberOfAnotherKindIsRefused(string read, Func<ClassRecord, object?> attempt)
    {
        var refusal = Assert.Throws<NrbfReadException>(() => attempt(sample));
        Assert.False(string.IsNullOrEmpty(refusal.Message), read);
    }

    [Fact]
    public void AListComesBackWithItsCapacityAndChangeCounter()
    {
        var list = new List<int>(8) { 1, 2, 3 };
        // Three adds, this removal and the assignment below bring the list's change counter to 5.
        // A list rebuilt by adding its two entries would stand at 2, so the counter has to be
        // restored from the file.
        list.RemoveAt(0);
        list[0] = 7;

        var read = RoundTrip(new NrbfObject(deck).List("numbers", list)).ReadList<int>("numbers", maxLength: 8)!;

        Assert.Equal([7, 3], read);
        Assert.Equal(8, read.Capacity);
        Assert.Equal(ListVersion<int>.Of(list), ListVersion<int>.Of(read));
    }

    [Fact]
    public void AListOfObjectsReadsOnlyTheEntriesInUse()
    {
        // Two entries in a capacity of 5 leave three spare slots, which must be skipped and not
        // read as missing objects. The limit is held against the capacity: 5 passes, while 4 is
        // refused although only two entries are in use.
        var ranks = new List<int>(5) { 3, 9 };
        var record = RoundTrip(new NrbfObject(deck).List("cards", card, ranks, rank => new NrbfObject(card).Int32("rank", rank)));

        var read = record.ReadList("cards", c => c.ReadInt32("rank"), maxLength: 5)!;

        Assert.Equal([3, 9], read);
        Assert.Equal(5, read.Capacity);
        Assert.Throws<NrbfReadException>(() => record.ReadList("cards", c => c, maxLength: 4));
    }

    [Fact]
    public void ARecordIsOfAClassOnlyInItsOwnLibrary()
    {
        var record = sample.ReadClass("card")!;
        Assert.True(record.IsOf(card));
        // Each copy changes a single field, which shows that the library and the name both have to
        // match.
        Assert.False(record.IsOf(card with { library = "Games, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null" }));
        Assert.False(record.IsOf(card with { name = "Card" }));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0 })] // a header and nothing after it
    [InlineData(new byte[] { 11 })]
    public void APayloadThatDoesNotDecodeIsRefused(byte[] payload)
    {
        using var stream = new MemoryStream(payload);
        // Assert.Throws accepts this exact type only, so whatever the decoder itself throws has to
        // be turned into an NrbfReadException.
        Assert.Throws<NrbfReadException>(() => NrbfReading.DecodeClass(stream));
    }
}
