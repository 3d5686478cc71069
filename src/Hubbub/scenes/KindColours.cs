/*
 * Keeps one colour and one player-facing name per challenge kind. Of finds a colour through the
 * number that ChallengeCards gives the kind, while SetUp copies the same six colours into a
 * ChallengeCards, so both sides show a kind alike.
 */
using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;

namespace Hubbub.Scenes;

/// <summary>The six kinds' colours and names as the players see them.</summary>
public static class KindColours
{
    public static readonly Color craftingCreative = Color.FromHex("#FF8FB1");
    public static readonly Color physical = Color.FromHex("#FF7A45");
    public static readonly Color reactionsPrecision = Color.FromHex("#2EC4B6");
    public static readonly Color memory = Color.FromHex("#7352E8");
    public static readonly Color generalKnowledge = Color.FromHex("#2B6FD9");
    public static readonly Color lateralThinking = Color.FromHex("#F2B705");

    /// <summary>
    /// The order must match the numbers from GetChallengeColourInt: 1 has to mean physical, for
    /// instance. A number outside 0 to 5 throws in Of.
    /// </summary>
    private static readonly Color[] byColourNumber = [craftingCreative, physical, reactionsPrecision, memory, generalKnowledge, lateralThinking];

    public static Color Of(ChallengeType kind) => byColourNumber[ChallengeCards.GetChallengeColourInt(kind)];

    /// <summary>
    /// The last arm serves craftingCreative and also catches any value not listed, so a new kind
    /// would silently take that name.
    /// </summary>
    public static string NameOf(ChallengeType kind) => kind switch
    {
        ChallengeType.physical => "Get physical",
        ChallengeType.reactionsPrecision => "Quick and precise",
        ChallengeType.memory => "Memory",
        ChallengeType.generalKnowledge => "Know-it-all",
        ChallengeType.lateralThinking => "Think sideways",
        _ => "Crafty and creative",
    };

    /// <summary>Hands the colours to the cards, which tint themselves and the rules pages with them.</summary>
    public static void SetUp(ChallengeCards cards)
    {
        cards.craftingCreativeColor = craftingCreative;
        cards.physicalColour = physical;
        cards.reactionsPrecisionColour = reactionsPrecision;
        cards.memoryColour = memory;
        cards.generalKnowledgeColour = generalKnowledge;
        cards.lateralThinkingColour = lateralThinking;
    }
}
