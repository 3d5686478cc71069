/*
 * Sends taps and pointer moves through scene.input and checks which element they hit and whether a
 * button's handlers run. Handlers write to a shared list, so both their order and their number are
 * checked. Input is followed by scene.Frame before the clicks are read, while Press and Raycast
 * act at once and need no frame.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Core;

public class InputRoutingTests
{
    /// <summary>
    /// The list comes back empty and not yet connected to the button; each test adds the handlers
    /// it needs.
    /// </summary>
    private static (Scene scene, Button button, List<string> clicks) ButtonFixture()
    {
        var scene = new Scene();
        var e = scene.root.AddChild("button");
        e.rectTransform.sizeDelta = new(200, 100);
        e.AddComponent<Image>();
        var button = e.AddComponent<Button>();
        var clicks = new List<string>();
        return (scene, button, clicks);
    }

    /// <summary>
    /// Takes the transform's position as the middle of the element, which holds only while the
    /// pivot is centred.
    /// </summary>
    private static Vector2 Centre(Element e) => new(e.rectTransform.position.X, e.rectTransform.position.Y);

    [Fact]
    public void ClearingAButtonKeepsItsSceneBoundHandlers()
    {
        var (scene, button, clicks) = ButtonFixture();
        button.onClick.AddBound(() => clicks.Add("bound"));
        button.onClick.AddListener(() => clicks.Add("runtime"));

        scene.input.Tap(Centre(button.element));
        scene.Frame(0.016f);
        Assert.Equal(["bound", "runtime"], clicks);

        // Removes what AddListener added and leaves the handlers from AddBound, so the next tap
        // still reports "bound".
        button.onClick.RemoveAllListeners();
        clicks.Clear();
        scene.input.Tap(Centre(button.element));
        scene.Frame(0.016f);
        Assert.Equal(["bound"], clicks);
    }

    [Fact]
    public void AHandlerThatRewiresTheButtonDoesNotChangeTheTapInProgress()
    {
        var (scene, button, clicks) = ButtonFixture();
        button.onClick.AddListener(() =>
        {
            clicks.Add("first");
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => clicks.Add("next"));
        });
        button.onClick.AddListener(() => clicks.Add("second"));
        // The first press runs the handlers as they stood when it began, so "second" still runs
        // after being removed and "next" does not run yet. The second press finds only "next".
        button.Press();
        button.Press();
        Assert.Equal(["first", "second", "next"], clicks);
    }

    [Fact]
    public void ACanvasGroupThatBlocksNoTouchesLetsTheTapThroughToWhatIsBelow()
    {
        var (scene, button, clicks) = ButtonFixture();
        button.onClick.AddBound(() => clicks.Add("below"));
        // Added after the button and larger than it, so it lies on top and takes the first tap
        // alone.
        var cover = scene.root.AddChild("cover");
        cover.rectTransform.sizeDelta = new(400, 400);
        cover.AddComponent<Image>();
        var coverButton = cover.AddComponent<Button>();
        coverButton.onClick.AddBound(() => clicks.Add("cover"));

        scene.input.Tap(Centre(button.element));
        scene.Frame(0.016f);
        Assert.Equal(["cover"], clicks);

        var group = cover.AddComponent<CanvasGroup>();
        // Takes the cover out of the hit test altogether, so the second tap lands on the button
        // and the cover's own handler stays quiet.
        group.blocksRaycasts = false;
        scene.input.Tap(Centre(button.element));
        scene.Frame(0.016f);
        Assert.Equal(["cover", "below"], clicks);
    }

    [Fact]
    public void ANonInteractableGroupStillCatchesTheTapButItsButtonsDoNothing()
    {
        var (scene, button, clicks) = ButtonFixture();
        button.onClick.AddBound(() => clicks.Add("clicked"));
        // Unlike blocksRaycasts, this flag doesn't let the tap through; it stops the button from
        // acting on it.
        button.element.AddComponent<CanvasGroup>().interactable = false;
        scene.input.Tap(Centre(button.element));
        scene.Frame(0.016f);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AMaskClipsTouchesOfItsChildren()
    {
        var scene = new Scene();
        var viewport = scene.root.AddChild("viewport");
        viewport.rectTransform.sizeDelta = new(100, 100);
        viewport.AddComponent<RectMask>();
        var inner = viewport.AddChild("inner");
        inner.rectTransform.sizeDelta = new(400, 100);
        inner.AddComponent<Image>();
        var centre = Centre(viewport);
        Assert.Same(inner, scene.input.Raycast(centre));
        // The inner element reaches 200 to each side of the centre, so a point 150 away lies
        // within it. The mask reaches only 50, so nothing is hit.
        Assert.Null(scene.input.Raycast(centre + new Vector2(150, 0)));
    }

    [Fact]
    public void ReleasingOffTheButtonIsNoClick()
    {
        var (scene, button, clicks) = ButtonFixture();
        button.onClick.AddBound(() => clicks.Add("clicked"));
        var c = Centre(button.element);
        // The press selects the button, and the selection stays although the release, 300 to the
        // side and well past the half width of 100, makes no click.
        scene.input.PointerDown(c);
        scene.input.PointerMove(c + new Vector2(300, 0));
        scene.input.PointerUp(c + new Vector2(300, 0));
        scene.Frame(0.016f);
        Assert.Empty(clicks);
        Assert.Same(button.element, scene.input.selected);
    }
}
