using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Catalogue;

/// <summary>
/// The three cards of the card panel: their two sides, the kind colours, and the turn to the three
/// challenges on their backs and back. The panel's first three children are the cards.
/// </summary>
public sealed class ChallengeCards : Component
{
    /// <summary>Seconds between one card starting to turn and the next.</summary>
    public const float flipStagger = 0.15f;

    /// <summary>The draw whose six sides the cards show, and the descriptors they show them with.</summary>
    public ChallengeOptions? catalogue;

    public Text? option1, option2, option3;
    public Text? title1, title2, title3;
    public Animator? animator1, animator2, animator3, animator4, animator5, animator6;
    public Image? nextIcon1, nextIcon2, nextIcon3;
    public Image? wobble1, wobble2, wobble3;
    public RectMask? mask1, mask2, mask3;
    public CardBadges? badges1, badges2, badges3;
    public Image[] option1ColourAssets = [], option2ColourAssets = [], option3ColourAssets = [];

    public Color craftingCreativeColor, physicalColour, reactionsPrecisionColour, memoryColour, generalKnowledgeColour, lateralThinkingColour;

    public bool adSwitch;
    public bool flippedState1, flippedState2, flippedState3;
    public int flipped;
    public float flipTime;

    protected override void OnFrame()
    {
        TurnCards();
        // Every card shows the side in force until the next turn is asked for.
        if (flippedState1 == adSwitch && flippedState2 == adSwitch && flippedState3 == adSwitch) PauseSteps();
    }

    /// <summary>The colour number of a kind: the kind's own number, 0 for a value that is no kind.</summary>
    public static int GetChallengeColourInt(ChallengeType challengeType) =>
        Enum.IsDefined(challengeType) ? (int)challengeType : 0;

    public Color KindColour(ChallengeType challengeType) => GetChallengeColourInt(challengeType) switch
    {
        1 => physicalColour,
        2 => reactionsPrecisionColour,
        3 => memoryColour,
        4 => generalKnowledgeColour,
        5 => lateralThinkingColour,
        _ => craftingCreativeColor,
    };

    /// <summary>The parts of card 1, 2 or 3.</summary>
    private CardParts Card(int card) => card switch
    {
        1 => new(option1, title1, animator1, animator4, wobble1, nextIcon1, mask1, badges1, option1ColourAssets),
        2 => new(option2, title2, animator2, animator5, wobble2, nextIcon2, mask2, badges2, option2ColourAssets),
        _ => new(option3, title3, animator3, animator6, wobble3, nextIcon3, mask3, badges3, option3ColourAssets),
    };

    private Challenge? SideOf(int card, bool back) => catalogue?.Descriptor(catalogue.draw.Side(card, back));

    /// <summary>Fills the three cards with the drawn challenges, fronts showing.</summary>
    public void ResetChallengeButtons()
    {
        adSwitch = flippedState1 = flippedState2 = flippedState3 = false;
        for (int card = 1; card <= 3; card++)
        {
            var parts = Card(card);
            var back = SideOf(card, back: true);
            if (parts.backIcon is { } backIcon)
            {
                backIcon.runtimeAnimatorController = back?.animatorController;
                backIcon.element.SetActive(false);
            }
            ShowFront(card, parts);
        }
    }

    /// <summary>Turns every card over to its back, or back to its front.</summary>
    public void AdSwitch()
    {
        flipTime = now;
        flipped = 0;
        adSwitch = !adSwitch;
        ResumeSteps();
    }

    /// <summary>Takes the side in force as already shown, so no card turns.</summary>
    public void AdSwitchReset()
    {
        flipped = 0;
        flippedState1 = flippedState2 = flippedState3 = adSwitch;
    }

    /// <summary>Changes card 1, 2 or 3 to the side in force, while it is edge-on in its turn.</summary>
    public void SwitchCardContent(int card)
    {
        if (card is < 1 or > 3) return;
        if (adSwitch) ShowBack(card, Card(card));
        else ShowFront(card, Card(card));
    }

    private void ShowFront(int card, CardParts parts)
    {
        var d = SideOf(card, back: false);
        if (parts.description is { } description)
        {
            description.text = d?.challengeDescription ?? "";
            description.element.SetActive(true);
        }
        if (parts.title is { } title) title.text = d?.challengeName ?? "";
        if (parts.frontIcon is { } frontIcon)
        {
            frontIcon.runtimeAnimatorController = d?.animatorController;
            frontIcon.element.SetActive(true);
        }
        parts.backIcon?.element.SetActive(false);
        parts.wobble?.element.SetActive(true);
        if (parts.nextIcon is { } next)
        {
            next.element.SetActive(true);
            next.color = Color.white;
        }
        Colour(parts, d);
        parts.badges?.Show(d?.definition);
    }

    private void ShowBack(int card, CardParts parts)
    {
        var e = SideOf(card, back: true);
        Colour(parts, e);
        parts.badges?.Show(e?.definition);
        parts.frontIcon?.element.SetActive(false);
        parts.backIcon?.element.SetActive(true);
        if (parts.title is { } title) title.text = e?.challengeName ?? "";
        if (parts.description is { } description) description.text = e?.challengeDescription ?? "";
    }

    private void Colour(CardParts parts, Challenge? d)
    {
        if (parts.mask is { } mask) mask.enabled = d?.mask == true;
        var colour = KindColour(d?.challengeType ?? ChallengeType.craftingCreative);
        foreach (var image in parts.colourAssets) image.color = colour;
        if (parts.title is { } title) title.color = Palette.InkOn(colour);
    }

    // At most one card turns per frame: the first at once, the others 0.15 s apart.
    private void TurnCards()
    {
        float t = now - flipTime;
        if (flipped <= 0 && flippedState1 != adSwitch) Turn(ref flippedState1, animator: CardAnimator(1));
        else if (flipped <= 1 && flippedState2 != adSwitch && t > flipStagger) Turn(ref flippedState2, CardAnimator(2));
        else if (flipped <= 2 && flippedState3 != adSwitch && t > 2 * flipStagger) Turn(ref flippedState3, CardAnimator(3));
    }

    private void Turn(ref bool flippedState, Animator? animator)
    {
        animator?.SetTrigger("flip");
        flippedState = adSwitch;
        flipped++;
    }

    private Animator? CardAnimator(int card) => element.childCount >= card ? element.GetChild(card - 1).GetComponent<Animator>() : null;

    private readonly record struct CardParts(
        Text? description, Text? title, Animator? frontIcon, Animator? backIcon, Image? wobble, Image? nextIcon, RectMask? mask, CardBadges? badges, Image[] colourAssets);
}
