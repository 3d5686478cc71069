using Hubbub.Catalogue;

namespace Hubbub.Challenges;

/// <summary>
/// A challenge's tool, found by the name its catalogue entries give after "tool:": it reads its
/// options, builds its part of the challenge screen and gives the hint shown there.
/// </summary>
public interface IChallengeTool : IToolDeclaration
{
    /// <summary>The line under the rules that tells the referee how the challenge is run.</summary>
    string Hint(ChallengeDefinition challenge);

    /// <summary>Builds the tool into <paramref name="screen"/>, from the options it read for <see cref="ToolScreen.challenge"/>.</summary>
    void Build(ToolScreen screen);

    /// <summary>
    /// A turn is played on a board: the turn's card takes the whole of the results card below its
    /// line of instructions, and the other players' cards make way for it (see <see cref="ToolBands.Board"/>).
    /// </summary>
    bool turnOnBoard => false;
}
