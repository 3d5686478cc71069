/*
 * Checks the rules NrbfWriter keeps for layouts, member names, spare list slots and shared
 * objects. Broken rules end in an ArgumentException, either while the object is being built or
 * when it is written. The other tests decode the bytes with NrbfDecoder itself and not through
 * NrbfReading, so they judge the writer alone.
 */
using System.Formats.Nrbf;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Toolkit.Tests.Serialization;

// The writer's bytes are held against the standard formatter's in Game/SaveFileFormatTests;
// these cover what that comparison cannot reach.
public class NrbfWriterTests
{
    private const string library = "Games, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private static readonly NrbfClass deck = new("Deck", library);
    private static readonly NrbfClass card = new("Deck+Card", library);

    private static byte[] Write(NrbfObject root)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, root);
        return bytes.ToArray();
    }

    [Fact]
    public void ObjectsOfOneClassMustShareTheirLayout()
    {
        // Both cards have a member "rank", one a number and the other a string. The format
        // describes a class's members once and lets later objects refer back to that, so two
        // layouts cannot share a name. Building the graph succeeds; writing it throws.
        var root = new NrbfObject(deck)
            .Object("first", card, new NrbfObject(card).Int32("rank", 1))
            .Object("second", card, new NrbfObject(card).String("rank", "ace"));
        Assert.Throws<ArgumentException>(() => Write(root));
    }

    [Fact]
    public void AMemberNameIsGivenOnce()
    {
        var obj = new NrbfObject(card).Int32("rank", 1);
        // The builder refuses the second "rank" at once, without waiting for a write.
        Assert.Throws<ArgumentException>(() => obj.Int32("rank", 2));
    }

    [Fact]
    public void SlotsPastAListsCountAreWrittenEmpty()
    {
        // The list itself keeps the removed 3 in its third slot; the file does not.
        var numbers = new List<int>(4) { 1, 2, 3 };
        numbers.RemoveAt(0);
        using var bytes = new MemoryStream(Write(new NrbfObject(deck).List("numbers", numbers)));

        var list = NrbfDecoder.DecodeClassRecord(bytes).GetClassRecord("numbers")!;

        // The array is written at its full capacity of 4, with the two entries first and zeros
        // after them.
        Assert.Equal([2, 3, 0, 0], ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray()!);
        Assert.Equal(2, list.GetInt32("_size"));
        // Three adds and one removal make a change counter of 4.
        Assert.Equal(4, list.GetInt32("_version"));
    }

    [Fact]
    public void TheSameObjectTwiceIsOneRecordReferredToTwice()
    {
        var shared = new NrbfObject(card).Int32("rank", 7);
        using var bytes = new MemoryStream(Write(new NrbfObject(deck).Object("a", card, shared).Object("b", card, shared)));

        var root = NrbfDecoder.DecodeClassRecord(bytes);

        // This compares references, so two separate records with equal contents would fail.
        Assert.Same(root.GetClassRecord("a"), root.GetClassRecord("b"));
    }
}
