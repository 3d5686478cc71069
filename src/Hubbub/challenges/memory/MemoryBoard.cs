/*
 * Builds the elements of a memory game's board and the two animators that decide which of them is
 * seen. The stage animator switches between countdown, word and closing line, and the card's
 * animator swaps the whole stage for the list. Both do so by scaling elements found by name, so
 * the names given in Build and the paths in the clips must change together. Texts and pictures
 * start empty; the game that receives the board fills them and fires the triggers, whose names
 * come from Rememberer.
 */
using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// The board a memory game lays over the rules: a card whose stage shows the countdown, each word
/// big with the loading circle above it, or the conveyor belt, and whose list panel takes the card's
/// place once the run is over, as a grid of numbered words or of pictures.
/// </summary>
internal sealed class MemoryBoard
{
    public const string finishedLabel = "Time's up! What do you remember?";

    public required Element stage, list;
    public required Text word;
    /// <summary>
    /// The fill that shows progress, not the disc behind it.
    /// </summary>
    public required Image circle;
    public required Animator animator, animator2;
    public required MemoryList panel;

    /// <summary>The belt and its two slots, for the pictures' game.</summary>
    public Element? belt;
    /// <summary>
    /// Both slots, like the belt, are null unless Build was asked for pictures.
    /// </summary>
    public Image? slot1, slot2;

    /// <summary>
    /// The pictures flag decides two things together: whether the stage gets a belt, and whether
    /// the list holds pictures or numbered words. listLength is the number of entries laid out,
    /// which stays fixed once built.
    /// </summary>
    public static MemoryBoard Build(Element board, GameContent content, int listLength, bool pictures, bool loadingCircle)
    {
        var card = board.Stretched("Card", 28, 10, 28, 10);
        card.Fill(Color.white, ScenePaint.roundedSprite);
        var stage = card.Stretched("Stage");

        var circle = stage.Placed("LoadingCircle", Anchor.top, new(120, 120), new(0, -40)).WhenWide(Placement.At(Anchor.top, new(160, 160), new(0, -70)));
        circle.Decor(Palette.switchOff, ScenePaint.circleSprite);
        var fill = circle.Stretched("Fill").Decor(Palette.mint, ScenePaint.circleSprite);
        // A radial fill draws only the share given by fillAmount, so at 0 nothing of the mint
        // shows over the grey disc.
        fill.type = ImageType.filled;
        fill.fillMethod = FillMethod.radial360;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        // The fill is a child of this disc, so switching the disc off hides both.
        circle.SetActive(loadingCircle);

        var word = stage.AddChild("Word").Place(Placement.Region(new(0f, 0.3f), new(1f, 0.7f), 30, 0, 30, 0))
            .Label("", content.titleFont, 110, Palette.ink).OneLine(48).LargerWhenWide(150, 60);

        // Takes the same band of the stage as the word, from 30% to 70% of its height; the clips
        // keep one of the two at zero scale, so they never show together.
        var finished = stage.AddChild("Finished").Place(Placement.Region(new(0f, 0.3f), new(1f, 0.7f), 40, 0, 40, 0));
        finished.Label(finishedLabel, content.titleFont, 80, Palette.softInk).BestFit(40).LargerWhenWide(96, 48);
        finished.rectTransform.localScale = Vector3.Zero;

        var countdown = stage.Placed("Countdown", Anchor.centre, new(260, 260)).WhenWide(Placement.At(Anchor.centre, new(340, 340)));
        countdown.Decor(Palette.sunny, ScenePaint.circleSprite);
        var number = countdown.Stretched("Number").Label("3", content.titleFont, 150, Palette.ink);
        // Kept at zero until the countdown clip scales it up, as with the closing line above and
        // the list below.
        countdown.rectTransform.localScale = Vector3.Zero;

        Element? belt = null;
        Image? slot1 = null, slot2 = null;
        if (pictures)
        {
            belt = stage.Across("Belt", 380, 0, 0);
            belt.OnShape(shape => belt.rectTransform.sizeDelta = new(0f, shape == ScreenShape.wide ? 500f : 380f));
            // Clips the slots to the belt, which is what hides a picture waiting past the right
            // end or gone past the left.
            belt.AddComponent<RectMask>();
            belt.AlongEdge("Track", Edge.bottom, 36, 0, 20, 20).Decor(Palette.softInk, ScenePaint.roundedSprite);
            slot1 = Slot(belt, "Slot1");
            slot2 = Slot(belt, "Slot2");
        }

        var list = card.Stretched("List", 24, 24, 24, 24);
        list.rectTransform.localScale = Vector3.Zero;
        var panel = list.AddComponent(pictures ? PictureList(list, listLength) : WordList(list, listLength, content));

        // The animator sits on the stage because its clips name the stage's direct children. The
        // first three events of the countdown change the digit; "go", the fourth, is not bound
        // here.
        var animator = stage.AddComponent(new Animator { runtimeAnimatorController = StageAnimations() });
        animator.On("three", () => number.text = "3").On("two", () => number.text = "2").On("one", () => number.text = "1");
        // This one sits on the card, the parent of both Stage and List, since its clips scale the
        // two against each other.
        var animator2 = card.AddComponent(new Animator { runtimeAnimatorController = ListAnimations() });
        return new MemoryBoard { stage = stage, list = list, word = word, circle = fill, animator = animator, animator2 = animator2, panel = panel, belt = belt, slot1 = slot1, slot2 = slot2 };
    }

    /// <summary>A slot enters at the belt's right end, just out of sight, and slides left from there.</summary>
    private static Image Slot(Element belt, string name)
    {
        var slot = belt.AddChild(name);
        // Anchored to the belt's right edge but pivoted on its own left edge, so at x = 0 the
        // whole slot lies outside the belt. To leave on the left it must travel the belt's width
        // plus its own.
        slot.Place(new Placement(Anchor.right, Anchor.right, new(0f, 0.5f), new(320, 320), new(0, 18)));
        // Only the size follows the screen's shape. The position is left alone, so a picture
        // already sliding keeps its place.
        slot.OnShape(shape => slot.rectTransform.sizeDelta = shape == ScreenShape.wide ? new(430, 430) : new(320, 320));
        var image = slot.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        // Off until a sprite is set, as an enabled image without one would draw a plain block.
        image.enabled = false;
        return image;
    }

    /// <summary>Numbered words down two columns, or for ten words on a tall screen one: long words keep a readable size.</summary>
    private static MemoryList WordList(Element list, int count, GameContent content)
    {
        // The two arrays run in parallel: words[i] and numbers[i] belong to the same entry.
        var words = new Text[count];
        var numbers = new Text[count];
        for (int i = 0; i < count; i++)
        {
            // Ten words make one column of ten on a tall screen and two columns of five on a wide
            // one; twelve make two columns of six on both.
            var entry = Grid(list, $"Entry{i + 1}", i, count, tallColumns: count > 10 ? 2 : 1, wideColumns: 2);
            var badge = entry.AddChild("Badge").Place(new Placement(Anchor.left, Anchor.left, Anchor.left, new(56, 56), new(4, 0)));
            badge.Decor(Palette.sunny, ScenePaint.circleSprite);
            numbers[i] = badge.Stretched("Number").Label("", content.titleFont, 32, Palette.ink);
            // The badge covers 4 to 60 from the left, so starting the word at 72 leaves 12 between
            // them.
            words[i] = entry.Stretched("Word", 72, 0, 8, 0).Label("", content.bodyFont, 46, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).OneLine(30).LargerWhenWide(54, 30);
        }
        return new MemoryList { words = words, numbers = numbers };
    }

    /// <summary>Pictures in rows: four columns on a tall screen, five on a wide one.</summary>
    private static MemoryList PictureList(Element list, int count)
    {
        var pictures = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // Twenty pictures make five rows of four on a tall screen and four rows of five on a
            // wide one.
            var entry = Grid(list, $"Entry{i + 1}", i, count, tallColumns: 4, wideColumns: 5, byRows: true);
            var image = entry.Stretched("Picture", 10, 10, 10, 10).AddComponent<Image>();
            image.raycastTarget = false;
            image.preserveAspect = true;
            image.enabled = false;
            pictures[i] = image;
        }
        return new MemoryList { pictures = pictures };
    }

    /// <summary>Entry <paramref name="index"/> of <paramref name="count"/> in a grid of as many columns as the shape takes, filled down each column or along each row.</summary>
    private static Element Grid(Element list, string name, int index, int count, int tallColumns, int wideColumns, bool byRows = false)
    {
        var entry = list.AddChild(name);
        // The cell is worked out again for each shape, because the column count changes both the
        // size of an entry and where its index falls.
        entry.OnShape(shape =>
        {
            int columns = shape == ScreenShape.wide ? wideColumns : tallColumns;
            // Rounds up, so a part-filled line still gets its room: 7 entries in 2 columns need (7
            // + 1) / 2 = 4 rows.
            int rows = (count + columns - 1) / columns;
            // Index 7 of 10 in 2 columns, filled downwards, has 5 rows and lands in column 1, row
            // 2. Index 7 in 4 columns, filled along rows, lands in column 3, row 1.
            int column = byRows ? index % columns : index / rows, row = byRows ? index / columns : index % rows;
            // Regions measure y from the bottom while rows count from the top, hence the
            // subtraction from 1: row 2 of 5 spans 0.4 to 0.6 of the height.
            Placement.Region(new((float)column / columns, 1f - (row + 1f) / rows), new((column + 1f) / columns, 1f - (float)row / rows), 6, 4, 6, 4)
                .ApplyTo(entry.rectTransform);
        });
        return entry;
    }

    /// <summary>
    /// "countdown" counts 3, 2, 1 in a disc over the stage and calls "go" at its end; "new word" pops the
    /// word in; "finish" puts the word away for the closing line; "none" is the stage at rest.
    /// </summary>
    private static AnimatorController StageAnimations()
    {
        // Pins the named elements at zero scale with a single key. Between Still and its own keys,
        // each stage clip sets Word, Countdown and Finished, so a clip can follow any other
        // without leaving something of it on show. An element added to the stage in this way needs
        // a key in all four clips.
        static AnimationClip Still(AnimationClip clip, params string[] paths)
        {
            foreach (string path in paths) clip.Animate(path, AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
            return clip;
        }
        // The word stays at full size at rest, so what shows then depends on its text alone.
        var rest = Still(new AnimationClip("at rest", 0f), "Countdown", "Finished").Animate("Word", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        // The digit changes on each whole second, just as the disc drops to 0.4, and the disc is
        // back at full size 0.3 s later. On the last beat it holds until 2.8 s and closes to
        // nothing at 3 s, when "go" fires. Event times and keys must move together, or the digit
        // would change in plain view.
        var countdown = Still(new AnimationClip("countdown", 3f), "Word", "Finished")
            .AddEvent(0f, "three").AddEvent(1f, "two").AddEvent(2f, "one").AddEvent(3f, "go")
            .Animate("Countdown", AnimatedProperty.scale,
                new(0f, 0.4f), new(0.3f, 1f, Easing.backOut), new(1f, 0.4f), new(1.3f, 1f, Easing.backOut),
                new(2f, 0.4f), new(2.3f, 1f, Easing.backOut), new(2.8f, 1f), new(3f, 0f, Easing.backIn));
        var newWord = Still(new AnimationClip("new word", 0.25f), "Countdown", "Finished")
            .Animate("Word", AnimatedProperty.scale, new(0f, 0.6f), new(0.25f, 1f, Easing.backOut));
        var finish = Still(new AnimationClip("finish", 0.4f), "Countdown", "Word")
            .Animate("Finished", AnimatedProperty.scale, new(0f, 0f), new(0.4f, 1f, Easing.backOut));
        // States carry the names of their triggers, and each can be entered from any state.
        // Allowing a transition to itself lets a repeated trigger restart its clip, so a second
        // new word in a row pops in like the first.
        return new AnimatorController("memory stage")
            .AddTrigger(Rememberer.countdownTrigger).AddTrigger(Rememberer.newWordTrigger).AddTrigger(Rememberer.finishTrigger).AddTrigger(Rememberer.noneTrigger)
            .AddState(Rememberer.noneTrigger, rest)
            .AddState(Rememberer.countdownTrigger, countdown)
            .AddState(Rememberer.newWordTrigger, newWord)
            .AddState(Rememberer.finishTrigger, finish)
            .AddAnyStateTransition(Rememberer.noneTrigger, [AnimatorCondition.Triggered(Rememberer.noneTrigger)], canTransitionToSelf: true)
            .AddAnyStateTransition(Rememberer.countdownTrigger, [AnimatorCondition.Triggered(Rememberer.countdownTrigger)], canTransitionToSelf: true)
            .AddAnyStateTransition(Rememberer.newWordTrigger, [AnimatorCondition.Triggered(Rememberer.newWordTrigger)], canTransitionToSelf: true)
            .AddAnyStateTransition(Rememberer.finishTrigger, [AnimatorCondition.Triggered(Rememberer.finishTrigger)], canTransitionToSelf: true);
    }

    /// <summary>"show list" grows the list over the stage; "reset" puts it away and brings the stage back at once.</summary>
    private static AnimatorController ListAnimations()
    {
        // The stage is gone after 0.1 s while the list takes 0.3 s to grow. Scaling the stage
        // hides everything on it, whatever state its own animator is in.
        var shown = new AnimationClip("list", 0.3f)
            .Animate("Stage", AnimatedProperty.scale, new(0f, 1f), new(0.1f, 0f))
            .Animate("List", AnimatedProperty.scale, new(0f, 0.3f), new(0.3f, 1f, Easing.backOut));
        // A clip of no length, so the swap back has no in-between frames.
        var resting = new AnimationClip("stage", 0f)
            .Animate("List", AnimatedProperty.scale, new Keyframe<float>(0f, 0f))
            .Animate("Stage", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        // Only reset may re-enter its own state; asking for the list while it is already up does
        // not replay its growth.
        return new AnimatorController("memory list")
            .AddTrigger(Rememberer.showListTrigger).AddTrigger(Rememberer.resetTrigger)
            .AddState(Rememberer.resetTrigger, resting)
            .AddState(Rememberer.showListTrigger, shown)
            .AddAnyStateTransition(Rememberer.showListTrigger, [AnimatorCondition.Triggered(Rememberer.showListTrigger)])
            .AddAnyStateTransition(Rememberer.resetTrigger, [AnimatorCondition.Triggered(Rememberer.resetTrigger)], canTransitionToSelf: true);
    }
}
