/*
 * Checks how a picture list draws a set, remembers single draws, fills its rows and copies, and
 * shuffles. Most tests build a bare list with NewList, redraw with PopulateList or reorder with
 * ShuffleList, and compare imageList, the draw's own order, with the pictures that Shown reads
 * from the rows. The last test reaches the same list through the buttons of two challenge screens
 * and reads the tool's dump.
 */
using Hubbub.Challenges.ListImage;
using Hubbub.Game;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>The picture list's draws, history, copies and shuffle, in a headless scene on the hand-driven clock, and its tool's buttons on a challenge screen.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ListImageTests
{
    /// <summary>
    /// Gives each picture its own sprite and a name such as "fruit-1", so tests can tell pictures
    /// apart by reference or by name. One blank pixel of four bytes is enough, as nothing is drawn.
    /// </summary>
    private static Sprite[] Pictures(string group, int count) =>
        [.. Enumerable.Range(1, count).Select(i => new Sprite(new Texture($"{group}-{i}", 1, 1, new byte[4])))];

    /// <summary>
    /// Returns a list that has already made its first draw, so tests count that one before calling
    /// PopulateList. The seed makes the draws repeatable.
    /// </summary>
    private static (HeadlessHost host, ListImage list, Element copy) NewList(int seed, int listLength, params (string name, Sprite[] pictures)[] groups)
    {
        var scene = new Scene(seed);
        scene.Frame(0);
        var copy = scene.root.AddChild("Copy");
        var list = new ListImage
        {
            imageBank = new ImageBank { imageGroups = [.. groups.Select(g => new ImageGroup(g.name, g.pictures, []))] },
            listLength = listLength,
            extraLists = [copy],
        };
        // The bank, length and copies are set before the list is attached, because its first draw
        // is ready as soon as this method returns.
        scene.root.AddChild("List").AddComponent(list);
        return (new HeadlessHost(scene), list, copy);
    }

    /// <summary>
    /// Skips rows marked destroyed, which may still be among the children after a redraw, and keeps
    /// the order of the rest.
    /// </summary>
    private static Sprite?[] Shown(IEnumerable<Element> rows) => [.. rows.Where(r => !r.destroyed).Select(r => r.GetComponentInChildren<Image>()!.sprite)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EightSingleDrawsFromAGroupOfEightAreAllDifferentAndTheNinthGivesTheFirstAgain(int seed)
    {
        var pictures = Pictures("fruit", 8);
        var (_, list, _) = NewList(seed, 1, ("fruit", pictures));
        // Draw 1 was made by NewList, so the loop below counts from 2 to 9.
        var drawn = new List<Sprite> { list.imageList.Single() };
        for (int draw = 2; draw <= 9; draw++)
        {
            list.PopulateList();
            drawn.Add(list.imageList.Single());
        }
        Assert.Equal(8, drawn.Take(8).Distinct().Count());
        // With all eight pictures used, the ninth draw must return the very same sprite as the
        // first.
        Assert.Same(drawn[0], drawn[8]);
        // The history never outgrows the group, however many draws are made.
        Assert.True(list.generatedImages.Count <= 8);
    }

    [Fact]
    public void SetsOfFourKeepNoHistorySoTwoDrawsMayShareAPicture()
    {
        var (_, list, _) = NewList(5, 4, ("tools", Pictures("tools", 6)));
        bool shared = false;
        for (int draw = 0; draw < 20 && !shared; draw++)
        {
            var before = list.imageList.ToList();
            list.PopulateList();
            Assert.Equal(4, list.imageList.Distinct().Count());
            // Two sets of four out of six must have at least 4 + 4 - 6 = 2 pictures in common, so
            // one redraw is enough to set this; the limit of 20 only bounds the loop.
            shared = list.imageList.Intersect(before).Any();
        }
        Assert.True(shared, "no two draws of four from six shared a picture");
        // Sets longer than one picture leave the history empty, unlike the single draws above.
        Assert.Empty(list.generatedImages);
    }

    [Fact]
    public void EachDrawTakesOneGroupAndTheRowsShowItsPicturesInTheDrawsOrder()
    {
        var (host, list, _) = NewList(7, 3, ("a", Pictures("a", 5)), ("b", Pictures("b", 5)));
        var groups = new HashSet<string>();
        for (int draw = 0; draw < 12; draw++)
        {
            list.PopulateList();
            host.Frame();
            groups.Add(list.group!.groupName);
            Assert.All(list.imageList, p => Assert.Contains(p, list.group.images));
            // Compares in order, so the right pictures in the wrong rows would fail.
            Assert.Equal(list.imageList, Shown(list.rowsView));
            // Rows from earlier draws must not pile up: three live children remain after each
            // redraw.
            Assert.Equal(3, list.element.childrenView.Count(c => !c.destroyed));
            Assert.All(list.rowsView, r => Assert.Equal("Image", r.GetComponentInChildren<Image>()!.element.name));
        }
        // Twelve seeded draws must reach both groups, which shows that the group is chosen anew
        // and not fixed by the first draw.
        Assert.Equal(["a", "b"], groups.Order());
    }

    [Fact]
    public void TheCopiesFollowTheMainRowsUntilAShuffleReordersTheMainRowsOnly()
    {
        var (host, list, copy) = NewList(3, 6, ("vehicles", Pictures("vehicles", 10)));
        Assert.Equal(Shown(list.rowsView), Shown(copy.childrenView));

        var orders = new HashSet<string>();
        for (int shuffle = 0; shuffle < 5; shuffle++)
        {
            list.ShuffleList();
            // Sorting both sides checks that a shuffle neither loses nor repeats a picture,
            // whatever order it gives.
            Assert.Equal(list.imageList.Order(Names), Shown(list.rowsView).Order(Names));
            // The list's own record of its rows must match the order of the child elements, which
            // is what the player sees.
            Assert.Equal(Shown(list.rowsView), Shown(list.element.childrenView));
            // The copy keeps the draw's order, so it can serve as the answer to the shuffled rows.
            Assert.Equal(list.imageList, Shown(copy.childrenView));
            orders.Add(string.Join(",", Shown(list.rowsView).Select(p => p!.name)));
        }
        // A single shuffle may happen to give the old order, so the test asks only for two
        // different orders among five.
        Assert.True(orders.Count > 1, "the shuffles gave one order every time");

        // A new draw fills rows and copy alike, so they agree again after the shuffles.
        list.PopulateList();
        host.Frame();
        Assert.Equal(Shown(list.rowsView), Shown(copy.childrenView));
        Assert.Equal(6, copy.childrenView.Count(c => !c.destroyed));
    }

    /// <summary>
    /// Orders sprites by name, character code by character code, with a missing sprite or name
    /// first. The order only has to be the same on both sides of a comparison.
    /// </summary>
    private static readonly IComparer<Sprite?> Names = Comparer<Sprite?>.Create((a, b) => string.CompareOrdinal(a?.name, b?.name));

    [Fact]
    public void OnTheScreenHideCoversTheSetAndAnswerShowsTheDrawsOrderUntilANewSet()
    {
        using (var recall = new ToolTurns("Picture Recall"))
        {
            recall.Tap("OpenButton");
            recall.game.host.Wait(1f);
            var pictures = recall.screen.FindDescendant("Pictures")!.canvasGroup!;
            Assert.Equal(1f, pictures.alpha);
            // The same button hides and shows: the first tap sets the alpha to 0 and relabels it
            // "Show", the second brings the pictures back.
            recall.Tap("HideButton");
            Assert.Equal(0f, pictures.alpha);
            Assert.True(recall.ToolDump().GetProperty("hidden").GetBoolean());
            Assert.Equal("Show", recall.screen.FindDescendant("HideButton")!.GetComponentInChildren<Text>()!.text);
            recall.Tap("HideButton");
            Assert.Equal(1f, pictures.alpha);
            Assert.Equal(8, recall.ToolDump().GetProperty("rows").GetArrayLength());
        }
        using var order = new ToolTurns("Back in Order");
        order.Tap("OpenButton");
        order.game.host.Wait(1f);
        var answer = order.screen.FindDescendant("Answer")!.canvasGroup!;
        Assert.Equal(0f, answer.alpha);
        order.Tap("ShuffleButton");
        order.Tap("AnswerButton");
        Assert.Equal(1f, answer.alpha);
        var tool = order.ToolDump();
        // Order matters here, since the copy is the answer; the rows below are sorted first
        // because they have been shuffled.
        Assert.Equal(tool.GetProperty("imageList").EnumerateArray().Select(p => p.GetString()), tool.GetProperty("copy").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(tool.GetProperty("imageList").EnumerateArray().Select(p => p.GetString()).Order(), tool.GetProperty("rows").EnumerateArray().Select(p => p.GetString()).Order());
        // Drawing a new set must cover the answer again, or the next round would start with its
        // solution on show.
        order.Tap("NewSetButton");
        Assert.Equal(0f, answer.alpha);
        Assert.False(order.ToolDump().GetProperty("answerShown").GetBoolean());
    }
}
