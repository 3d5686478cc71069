namespace Hubbub.Catalogue;

/// <summary>What the catalogue knows of a challenge tool: its name after "tool:", and how it reads its options.</summary>
public interface IToolDeclaration
{
    /// <summary>The name catalogue entries give after "tool:".</summary>
    string name { get; }

    /// <summary>The names of every field the tool may read from an entry; reading any other is a mistake in the tool.</summary>
    IReadOnlyList<string> options { get; }

    /// <summary>
    /// Reads the tool's options from one entry of a challenge played over <paramref name="rounds"/>;
    /// throws <see cref="EntryProblem"/> naming the field for a missing, unknown or out-of-range value.
    /// </summary>
    ToolOptions Read(ToolOptionFields fields, NumberOfRounds rounds);
}
