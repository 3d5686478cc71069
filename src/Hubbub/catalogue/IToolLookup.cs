namespace Hubbub.Catalogue;

/// <summary>The tools a catalogue's entries may name.</summary>
public interface IToolLookup
{
    /// <summary>The tool with that name, or null.</summary>
    IToolDeclaration? Find(string name);

    /// <summary>Every tool, in the order the catalogue's header lists them.</summary>
    IReadOnlyList<IToolDeclaration> all { get; }
}
