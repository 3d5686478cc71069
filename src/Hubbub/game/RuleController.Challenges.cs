using Hubbub.Catalogue;

namespace Hubbub.Game;

// What the challenge screens use of the controller.
public sealed partial class RuleController
{
    /// <summary>The looks of rules page dots; each page of a challenge takes a different one.</summary>
    public PaginationDot[] paginationDots = [];
    public ChallengeOptions? challengeOptions;

}
