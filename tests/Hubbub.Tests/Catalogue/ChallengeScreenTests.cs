/*
 * Checks what a challenge's screen does once InstantiateChallenge has made it: its rule pages and
 * dots, paging, notices, loading screen and the fitting of its picture. The first two tests use
 * the full main scene and shipped content through Open. The others build a small CatalogueFixture
 * and put only the parts they need into the scene before the screen is made. Work that the screen
 * spreads over its first frames is followed by stepping the scene one frame at a time.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using static Hubbub.Tests.Catalogue.CatalogueFixture;

namespace Hubbub.Tests.Catalogue;

[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ChallengeScreenTests
{
    /// <summary>The main scene with the screen of the shipped challenge <paramref name="index"/> open.</summary>
    private static (MainSceneFixture game, Challenge challenge) Open(int index)
    {
        // The caller owns the returned fixture and must dispose it. The index has to be set before
        // InstantiateChallenge, which takes the challenge from currentChallenge, and two frames
        // then run so that the screen's first updates are over.
        var game = new MainSceneFixture();
        var options = game.controller.challengeOptions!;
        options.currentChallenge = index;
        options.InstantiateChallenge();
        game.host.Frames(2);
        return (game, options.challengeTransform!.GetComponentInChildren<Challenge>()!);
    }

    [Fact]
    public void ThreeRulesTextsMakeThreeNumberedPagesWithDotsOfThreeStylesAndOnlyTheFirstShowsTitleAndIcon()
    {
        var (game, challenge) = Open(0);
        using var _ = game;
        // The expected texts come from the challenge's own word bank, first language and first
        // group, so the test follows the shipped wording. Only their count is fixed at three.
        var texts = game.controller.challengeOptions!.Descriptor(0)!.wordBank.languages[0].wordGroup[0].Words;
        Assert.Equal(3, texts.Count);

        var pages = challenge.content!.childrenView.Select(p => p.GetComponent<Rule>()!).ToArray();
        Assert.Equal(["1", "2", "3"], pages.Select(p => p.ruleNumber!.text));
        Assert.Equal(texts, pages.Select(p => p.rulesText!.text));
        Assert.Equal(challenge.challengeName, pages[0].title!.text);
        Assert.NotNull(pages[0].animator!.runtimeAnimatorController);
        // On the first page the title's parent and the icon's grandparent must be active through
        // the whole hierarchy, since any ancestor that is off would hide them. On later pages it
        // is these same holders that must be switched off themselves.
        Assert.True(pages[0].title!.element.parent!.activeInHierarchy);
        Assert.True(pages[0].animator!.element.parent!.parent!.activeInHierarchy);
        Assert.All(pages[1..], p =>
        {
            Assert.Equal("", p.title!.text);
            Assert.False(p.title.element.parent!.activeSelf);
            Assert.False(p.animator!.element.parent!.parent!.activeSelf);
        });
        Assert.All(pages, p => Assert.Equal(game.controller.challengeOptions!.cards.KindColour(challenge.challengeType), p.wobble!.color));

        Assert.Equal(3, challenge.pagination!.childCount);
        Assert.Equal(3, challenge.usedDots.Distinct().Count());
        var outlines = challenge.pagination.childrenView.Select(d => d.GetChild(0).GetComponent<Image>()!.sprite).ToArray();
        // usedDots holds one index into paginationDots for each page, in page order. Dot n must
        // therefore show the outline of style usedDots[n], and the three indices must differ.
        Assert.Equal(challenge.usedDots.Select(s => game.controller.paginationDots[s].dotNormal), outlines);
    }

    [Fact]
    public void TappingTheThirdDotPagesThereAndItsDotFillsWhileNextPageStopsAtTheLast()
    {
        var (game, challenge) = Open(0);
        using var _ = game;
        // Open only creates the screen, so the state is set here and a second passes before the
        // first tap.
        game.popUp.ChangeState(MainState.challenge);
        game.host.Wait(1f);
        // This one asks for room first.
        game.Tap("Canvas/Main/WarningNotice/Dialog/Box/OkButton");
        var scroll = challenge.pageSnapScroll!;
        var thirdDot = challenge.pagination!.GetChild(2).GetChild(0);

        game.Tap(thirdDot.path);

        // Pages count from 0, so the third dot leads to page 2. In the next check the outline's
        // own child is the fill, active for the current page alone.
        Assert.Equal(2, scroll.currentPage);
        Assert.Equal([false, false, true], challenge.pagination.childrenView.Select(d => d.GetChild(0).GetChild(0).activeSelf));
        challenge.NextPage();
        Assert.Equal(2, scroll.currentPage);
        // Going back to page 0 shows that NextPage does move, from 0 to 1, when a page follows.
        // Without this the earlier check, 2 staying 2, would also pass if NextPage did nothing.
        scroll.GoToScreen(0);
        challenge.NextPage();
        Assert.Equal(1, scroll.currentPage);
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "warning")]
    [InlineData(false, true, false, "pen")]
    [InlineData(false, false, true, "phone")]
    [InlineData(true, true, true, "warning phone")]
    public void TheNoticesThatPopUpFollowTheChallengesFlags(bool showWarning, bool pen, bool phone, string expected)
    {
        using var f = new CatalogueFixture([Plain(0) with { showWarning = showWarning, pen = pen, phone = phone }]);
        PopUp Notice(string name)
        {
            // A notice starts at scale zero, which counts as hidden. The check further down takes
            // a scale of 1 as shown.
            var dialog = f.scene.root.AddChild(name);
            dialog.rectTransform.localScale = Vector3.Zero;
            return dialog.AddComponent(new PopUp { popUpObject = dialog });
        }
        var notices = new Dictionary<string, PopUp> { ["warning"] = Notice("Warning"), ["pen"] = Notice("Pen"), ["phone"] = Notice("Phone") };
        (f.controller.warningPopUp, f.controller.penPaperPopUp, f.controller.penPaperPhonePopUp) = (notices["warning"], notices["pen"], notices["phone"]);

        f.options.currentChallenge = 0;
        f.options.InstantiateChallenge();

        // The names of the shown notices are joined into one string, so a notice too many fails
        // like a missing one. With all three flags set the result is "warning phone": the phone
        // notice takes the place of the pen one.
        var shown = notices.Where(n => n.Value.popUpObject!.rectTransform.localScale.X == 1f).Select(n => n.Key);
        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingScreenGoesOnTheScreensSecondFrame(bool showLoadingScreen)
    {
        using var f = new CatalogueFixture([Plain(0) with { showLoadingScreen = showLoadingScreen }]);
        var loading = f.scene.root.AddChild("Loading");
        loading.SetActive(false);
        f.controller.loadingScreen = loading;
        f.options.currentChallenge = 0;

        f.options.InstantiateChallenge();
        // Making the screen switches the loading screen on only when the challenge asks for it. It
        // was switched off above, so the false case must find it still off.
        Assert.Equal(showLoadingScreen, loading.activeSelf);
        // Whoever switched it on, the new screen takes it away.
        loading.SetActive(true);
        f.scene.Frame(0.02f);
        Assert.True(loading.activeSelf);
        f.scene.Frame(0.02f);
        Assert.False(loading.activeSelf);
        // Both cases reach this line, so the flag is set even for a challenge that never asked for
        // the loading screen.
        Assert.True(f.live!.turnedOff);
    }

    /// <summary>
    /// The ratio is width over height: 300 by 400 gives 0.75 and is fitted, 400 by 300 gives about
    /// 1.333 and is not. The square, at exactly 1, goes with the wide ones.
    /// </summary>
    [Theory]
    [InlineData(300, 400, AspectMode.fitInParent)]
    [InlineData(400, 300, AspectMode.widthControlsHeight)]
    [InlineData(300, 300, AspectMode.widthControlsHeight)]
    public void OnlyATallPictureIsFittedInsideItsFrame(int width, int height, AspectMode expected)
    {
        using var f = new CatalogueFixture(PlainCatalogue(1));
        string file = Path.Combine(f.run.folder, "picture.svg");
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"red\"/></svg>");
        f.options.currentChallenge = 0;
        // The screen is made straight from its factory instead of through InstantiateChallenge, so
        // that the frame and picture can be added before its first frame runs.
        var screen = f.scene.Instantiate(f.options.challenges[0], f.holder);
        var frame = screen.AddChild("Frame");
        var picture = frame.AddChild("Picture");
        var image = picture.AddComponent<VectorImage>();
        var fitter = picture.AddComponent<AspectRatioFitter>();
        // The fitter starts in the mode that wide and square pictures keep, so only the tall case
        // has to change it.
        fitter.aspectMode = AspectMode.widthControlsHeight;
        var challenge = screen.GetComponent<Challenge>()!;

        // Looked up again, one a frame, until the picture arrives.
        f.scene.Frame(0.02f);
        f.scene.Frame(0.02f);
        Assert.Same(image, challenge.image);
        Assert.Same(fitter, challenge.aspectRatioFitter);
        Assert.False(challenge.aspectSet);
        // Until now the image had no picture and therefore no ratio to read, which is why
        // aspectSet was still false. The next frame must set both mode and ratio.
        image.picture = Toolkit.Assets.VectorPicture.Load(file, 64);
        f.scene.Frame(0.02f);

        Assert.True(challenge.aspectSet);
        Assert.Equal(expected, fitter.aspectMode);
        Assert.Equal((float)width / height, fitter.aspectRatio, 3);
    }

    [Fact]
    public void AChallengeWithoutRulesMakesNoPagesOrDotsButStillShowsItsNotices()
    {
        using var f = new CatalogueFixture([Plain(0) with { showWarning = true }]);
        var warning = f.scene.root.AddChild("Warning");
        warning.rectTransform.localScale = Vector3.Zero;
        f.controller.warningPopUp = warning.AddComponent(new PopUp { popUpObject = warning });
        // The first language and its first group exist, but the group has no words, so the number
        // of rules comes out as 0 without a failed lookup.
        var rules = new WordBank { languages = [new Language { wordGroup = [new WordGroup()] }] };
        // Replaces the factory of challenge 0, so the InstantiateChallenge below builds this bare
        // screen. It has real page and dot holders, whose children can then be counted.
        f.options.challenges[0] = () =>
        {
            var root = new Element("Screen");
            root.AddChild("Pages").AddComponent<Content>();
            root.AddChild("Dots").AddComponent<Pagination>();
            root.AddComponent(new Challenge { definition = f.options.challengesList[0].definition, wordBank = rules, rulesPrefab = () => new Element("Page"), paginationDotPrefab = () => new Element("Dot") });
            return root;
        };
        f.options.currentChallenge = 0;
        f.options.InstantiateChallenge();

        Assert.Equal(0, f.live!.ruleNumber);
        // Child counts cannot be negative, so a sum of 0 means that both holders are empty.
        Assert.Equal(0, f.live.content!.childCount + f.live.pagination!.childCount);
        Assert.Equal(1f, warning.rectTransform.localScale.X);
    }
}
