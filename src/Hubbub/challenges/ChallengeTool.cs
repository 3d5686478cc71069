/*
 * Lets a tool work with its own options record while callers use the untyped interfaces. The
 * one-argument Hint and Build take the options back from the challenge, check them and pass them
 * to the abstract overloads, so a challenge needs this tool's options before either is called.
 */
using Hubbub.Catalogue;

namespace Hubbub.Challenges;

/// <summary>A challenge tool with an options record of its own, <typeparamref name="TOptions"/>.</summary>
public abstract class ChallengeTool<TOptions> : IChallengeTool where TOptions : ToolOptions
{
    public abstract string name { get; }
    public virtual IReadOnlyList<string> options => [];
    public virtual bool turnOnBoard => false;

    /// <summary>Reads the options; throws <see cref="EntryProblem"/> naming the field that is wrong.</summary>
    public abstract TOptions Read(ToolOptionFields fields, NumberOfRounds rounds);

    public abstract string Hint(ChallengeDefinition challenge, TOptions options);

    public abstract void Build(ToolScreen screen, TOptions options);

    ToolOptions IToolDeclaration.Read(ToolOptionFields fields, NumberOfRounds rounds) => Read(fields, rounds);

    public string Hint(ChallengeDefinition challenge) => Hint(challenge, OptionsOf(challenge));

    public void Build(ToolScreen screen) => Build(screen, OptionsOf(screen.challenge));

    /// <summary>
    /// The name is checked as well as the type, since two tools could share an options record; null
    /// options fail the type test and throw too.
    /// </summary>
    private TOptions OptionsOf(ChallengeDefinition challenge) =>
        challenge.tool == name && challenge.toolOptions is TOptions options
            ? options
            : throw new InvalidOperationException($"challenge \"{challenge.challengeName}\" was not read by tool {name}");
}
