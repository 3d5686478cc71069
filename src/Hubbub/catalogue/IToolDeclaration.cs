namespace Hubbub.Catalogue;

/// <summary>What the catalogue knows of a challenge tool: its name after "tool:", and how it reads its options.</summary>
public interface IToolDeclaration
{
    /// <summary>The name catalogue entries give after "tool:".</summary>
    string name { get; }

    /// <summary>A line on what the tool does, as the catalogue's header explains it.</summary>
    string summary { get; }

    /// <summary>Every field the tool may read from an entry; reading any other is a mistake in the tool.</summary>
    IReadOnlyList<ToolOption> options { get; }

    /// <summary>
    /// Reads the tool's options from one entry of a challenge played over <paramref name="rounds"/>;
    /// throws <see cref="EntryProblem"/> naming the field for a missing, unknown or out-of-range value.
    /// </summary>
    ToolOptions Read(ToolOptionFields fields, NumberOfRounds rounds);
}
