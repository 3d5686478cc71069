using System.Globalization;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Catalogue;

/// <summary>
/// The descriptor at the root of a challenge screen: what the catalogue, the draws and the scoring
/// read of the challenge, and the frame every challenge screen shares: its rules pages with their
/// page dots, the notices shown as it opens, the loading screen and the fitting of its picture.
/// </summary>
public sealed class Challenge : Component, IScoredChallenge
{
    /// <summary>The challenge as the catalogue describes it.</summary>
    public required ChallengeDefinition definition;
    /// <summary>The bank whose group <see cref="challengeIndex"/> − 1 holds the rules pages.</summary>
    public WordBank wordBank = new();
    /// <summary>The animated icon, on the first rules page, the cards and the lists.</summary>
    public AnimatorController? animatorController;
    public Template? rulesPrefab;
    public Template? paginationDotPrefab;

    public ChallengeOptions? challengeOptions;
    public RuleController? ruleController;
    public Element? content;
    public Element? pagination;
    public PageSnapScroll? pageSnapScroll;
    public AspectRatioFitter? aspectRatioFitter;
    public VectorImage? image;
    public BigCrown? bigCrown;
    public List<Rules> rules = [];
    public List<int> usedDots = [];
    public int ruleNumber;
    public bool aspectSet;
    public bool started;
    public bool turnedOff;

    /// <summary>The text of one rules page.</summary>
    public sealed record Rules(string? rules);

    public int challengeIndex => definition.challengeIndex;
    public string challengeName => definition.challengeName;
    public string challengeDescription => definition.challengeDescription;
    public ChallengeType challengeType => definition.challengeType;
    public NumberOfRounds numberOfRounds => definition.numberOfRounds;
    public bool noWidget => definition.noWidget;
    public bool showWarning => definition.showWarning;
    public bool pen => definition.pen;
    public bool phone => definition.phone;
    public bool mask => definition.mask;
    public bool silly => definition.silly;
    public bool showLoadingScreen => definition.showLoadingScreen;
    public bool extraSpaceForPlayed3TimesHelper => definition.extraSpaceForPlayed3TimesHelper;

    protected override void OnCreated()
    {
        FindParts();
        if (showLoadingScreen) ruleController?.loadingScreen?.SetActive(true);
        SetPointType();
        ReadRules();
        foreach (var page in rules) AddPage(page);
        if (pageSnapScroll is not null) pageSnapScroll.onPageChanged.AddBound(FillDot);
        FillDot(0);
        if (showWarning) ruleController?.warningPopUp?.PopUpMenu();
        if (phone) ruleController?.penPaperPhonePopUp?.PopUpMenu();
        else if (pen) ruleController?.penPaperPopUp?.PopUpMenu();
    }

    private void FindParts()
    {
        image ??= element.GetComponentInChildren<VectorImage>(includeInactive: true);
        aspectRatioFitter ??= element.GetComponentInChildren<AspectRatioFitter>(includeInactive: true);
        challengeOptions ??= Service<ChallengeOptions>();
        ruleController ??= Service<RuleController>();
        content ??= element.GetComponentInChildren<Content>(includeInactive: true)?.element;
        pagination ??= element.GetComponentInChildren<Pagination>(includeInactive: true)?.element;
        pageSnapScroll ??= element.GetComponentInChildren<PageSnapScroll>(includeInactive: true);
        bigCrown ??= Service<BigCrown>();
    }

    /// <summary>The points-and-crowns screen hands out three crown pieces for a three-round challenge, one crown otherwise.</summary>
    private void SetPointType()
    {
        if (bigCrown is null) return;
        switch (numberOfRounds)
        {
            case NumberOfRounds.three: bigCrown.pointType = PointType.three; break;
            case NumberOfRounds.normal: bigCrown.pointType = PointType.normal; break;
        }
    }

    // A bank without the language or the group in force gives no pages.
    private void ReadRules()
    {
        rules.Clear();
        int language = ruleController?.languageInt ?? 0;
        if ((uint)language >= (uint)wordBank.languages.Count) return;
        var groups = wordBank.languages[language].wordGroup;
        int group = challengeIndex - 1;
        if ((uint)group >= (uint)groups.Count) return;
        foreach (var text in groups[group].Words) rules.Add(new Rules(text));
    }

    private void AddPage(Rules page)
    {
        if (content is null || pagination is null || rulesPrefab is null || paginationDotPrefab is null) return;
        ruleNumber++;
        var rule = scene.Instantiate(rulesPrefab, content).GetComponent<Rule>();
        var dot = scene.Instantiate(paginationDotPrefab, pagination);
        StyleDot(dot);
        if (rule is not null) FillPage(rule, page);
        dot.GetComponentInChildren<Button>(includeInactive: true)?.onClick.AddListener(CustomOnClick);
    }

    private void StyleDot(Element dot)
    {
        var styles = ruleController?.paginationDots ?? [];
        if (styles.Length == 0) return;
        // Every page takes a style of its own while there are styles left; after that they repeat.
        if (usedDots.Count >= styles.Length) usedDots.Clear();
        int style;
        do style = random.Range(0, styles.Length);
        while (usedDots.Contains(style));
        usedDots.Add(style);
        if (dot.childCount == 0) return;
        var outline = dot.GetChild(0);
        if (outline.GetComponent<Image>() is { } normal) normal.sprite = styles[style].dotNormal;
        if (outline.childCount > 0 && outline.GetChild(0).GetComponent<Image>() is { } filled) filled.sprite = styles[style].dotFilled;
    }

    private void FillPage(Rule rule, Rules page)
    {
        if (rule.wobble is not null && challengeOptions is not null)
        {
            rule.wobble.color = challengeOptions.cards.KindColour(challengeType);
            // The page number reads on its kind's colour, light or dark.
            if (rule.ruleNumber is not null) rule.ruleNumber.color = Palette.InkOn(rule.wobble.color);
        }
        if (rule.ruleNumber is not null) rule.ruleNumber.text = ruleNumber.ToString(CultureInfo.InvariantCulture);
        if (ruleNumber == 1)
        {
            if (rule.title is not null) rule.title.text = challengeName;
            if (rule.animator is not null) rule.animator.runtimeAnimatorController = animatorController;
        }
        else
        {
            if (rule.title is not null)
            {
                rule.title.text = "";
                rule.title.element.parent?.SetActive(false);
            }
            rule.animator?.element.parent?.parent?.SetActive(false);
        }
        if (rule.rulesText is null) return;
        if (page.rules is { } text) rule.rulesText.text = text;
        else rule.rulesText.element.SetActive(false);
    }

    // The dot of the page in view shows filled.
    private void FillDot(int page)
    {
        if (pagination is null) return;
        for (int i = 0; i < pagination.childCount; i++)
        {
            var dot = pagination.GetChild(i);
            if (dot.childCount > 0 && dot.GetChild(0).childCount > 0) dot.GetChild(0).GetChild(0).SetActive(i == page);
        }
    }

    protected override void OnFrame()
    {
        if (!started) started = true;
        else if (!turnedOff)
        {
            ruleController?.loadingScreen?.SetActive(false);
            turnedOff = true;
        }

        if (image is null) image = element.GetComponentInChildren<VectorImage>(includeInactive: true);
        else if (aspectRatioFitter is null) aspectRatioFitter = element.GetComponentInChildren<AspectRatioFitter>(includeInactive: true);
        else if (!aspectSet && image.picture is { } picture)
        {
            aspectRatioFitter.aspectRatio = picture.aspect;
            if (picture.aspect < 1f) aspectRatioFitter.aspectMode = AspectMode.fitInParent;
            aspectSet = true;
        }
        // The loading screen is away and the picture's shape taken: nothing is left to do.
        if (turnedOff && aspectSet) PauseSteps();
    }

    /// <summary>Pages to the page of the tapped dot: dots and pages are made in the same order.</summary>
    public void CustomOnClick()
    {
        if (scene.input.selected?.parent is { } dot) pageSnapScroll?.GoToScreen(dot.GetSiblingIndex());
    }

    public void NextPage() => pageSnapScroll?.GoToScreen((pageSnapScroll?.currentPage ?? 0) + 1);
}
