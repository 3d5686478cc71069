/*
 * Builds a single 400 × 300 scene in its constructor and exposes the parts that a case changes
 * between two frames. Boxes go in through SceneBoxes, so a position is the lower-left corner
 * measured from the parent's lower-left, with y up. KeptFramesProgram makes a new scene for each
 * case, draws it three times, then runs the case's steps on these fields. Positions, colours and
 * texts are chosen together: a step has to alter pixels that are in sight, and the overlaps decide
 * what must be drawn again with it.
 */
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Tests.Assets;
using static Hubbub.Toolkit.Tests.Desktop.SceneBoxes;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// A small scene of many kinds of graphic, overlapping in places, for changing one thing at a time
/// between two frames: the parts a change reaches for are kept by name.
/// </summary>
internal sealed class KeptFrameScene
{
    public const int windowWidth = 400, windowHeight = 300;

    /// <summary>
    /// Passed to every drawn frame as the colour behind the scene.
    /// </summary>
    public static readonly Color backdrop = Color.FromBytes(12, 12, 16);

    /// <summary>
    /// KeptFramesProgram sets the screen size again from the window before each frame, which is how
    /// the resize case reaches the scene.
    /// </summary>
    public readonly Scene scene = new(seed: 1) { screenSize = new Vector2(windowWidth, windowHeight) };
    public readonly Image mover, tilted, pie, sprited, first, second, traveller, shifted;
    public readonly Text label;
    public readonly CanvasGroup group;
    public readonly RectTransform viewport, rows;
    public readonly RawImage picture;
    public readonly Texture pictureTexture;
    /// <summary>
    /// Drawn by nothing at first: one case gives it to the sprited box, another gives its texture
    /// to the picture.
    /// </summary>
    public readonly Sprite otherSprite;
    public readonly Element homeParent, awayParent;
    // A nest of two branches drawn over the rest, for changes deep in one beside the other.
    public readonly Element leftInner, rightInner;
    public readonly Image leftDeep, leftEffect, rightA, rightB, rightC;
    public readonly RectTransform porthole;
    // Small boxes over fills, see-through and opaque, over a box under both.
    public readonly Image veilSpeck, edgeSpeck, nearEdgeSpeck;

    public KeptFrameScene()
    {
        var root = scene.root;
        // Narrower than the window: the backdrop shows beside the column.
        root.rectTransform.sizeDelta = new Vector2(windowWidth - 40, windowHeight);
        root.rectTransform.anchoredPosition = new Vector2(windowWidth / 2f, windowHeight / 2f);
        var background = root.AddChild("Background").AddComponent<Image>();
        background.rectTransform.Stretch();
        background.color = Color.FromBytes(30, 42, 74);

        // Covers x 10 to 70, y 10 to 50. The move case adds (50, 30), which takes it to y 80, over
        // the group's lower edge at 70, so both the place it left and the one it enters need
        // drawing again.
        mover = Box(root, "Mover", 10, 10, 60, 40, TestTextures.red);
        tilted = Box(root, "Tilted", 90, 20, 50, 30, Color.FromBytes(250, 210, 40));
        // Place sets the pivot to the lower-left corner, so the box turns about (90, 20); the turn
        // case takes it from 20 to 37.
        tilted.rectTransform.localRotation = 20f;
        pie = Box(root, "Pie", 160, 10, 50, 50, Color.FromBytes(210, 50, 200));
        pie.type = ImageType.filled;
        pie.fillMethod = FillMethod.radial360;
        pie.fillAmount = 0.3f;

        sprited = Box(root, "Sprited", 230, 10, 40, 40, Color.white);
        sprited.sprite = new Sprite(TestTextures.Quarters(4));
        otherSprite = new Sprite(TestTextures.Quarters(2));

        // Belongs to the picture alone: a case writes into these pixels, and a graphic sharing
        // them would change too.
        pictureTexture = TestTextures.Quarters(8);
        picture = Place(root.AddChild("Picture"), 290, 10, 50, 50).element.AddComponent<RawImage>();
        picture.texture = pictureTexture;

        var groupElement = Place(root.AddChild("Group"), 10, 70, 120, 60).element;
        group = groupElement.AddComponent<CanvasGroup>();
        group.alpha = 0.6f;
        Box(groupElement, "InGroup", 0, 0, 120, 60, Color.white);
        // Reaches y 80 in a group 60 high, so the group's own rectangle does not bound what its
        // alpha affects.
        Box(groupElement, "OverGroup", 20, 20, 40, 60, TestTextures.green);

        var label = Place(root.AddChild("Label"), 140, 70, 210, 50).element.AddComponent<Text>();
        label.font = TestContent.Quicksand;
        label.fontSize = 32;
        label.alignment = TextAnchor.middleCenter;
        // "Kept a pet" needs only letters found here, so it leaves the atlas alone. "Changed!"
        // brings C, h, n, g, d and !, which no text in the scene uses.
        label.text = "Kept frame";
        this.label = label;

        viewport = Place(root.AddChild("Viewport"), 10, 140, 150, 100);
        viewport.element.AddComponent<RectMask>();
        // The mask shows y 120 to 220 of the rows: rows 3 and 4 whole and the lower half of row 5.
        // Scrolling by 23 shows 97 to 197 instead, so row 5 leaves and part of row 2 comes in.
        rows = Place(viewport.element.AddChild("Rows"), 0, -120, 150, 240);
        for (int i = 0; i < 6; i++)
        {
            var row = Box(rows.element, $"Row{i}", 5, i * 40 + 4, 140, 32, i % 2 == 0 ? Color.FromBytes(255, 244, 214) : Color.FromBytes(230, 220, 255));
            var caption = Place(row.element.AddChild("Caption"), 0, 0, 140, 32).element.AddComponent<Text>();
            caption.font = TestContent.Quicksand;
            caption.fontSize = 20;
            caption.color = Color.FromBytes(43, 35, 64);
            caption.alignment = TextAnchor.middleCenter;
            // The same glyphs in every row: a row scrolled into sight adds none to the atlas.
            caption.text = i % 2 == 0 ? "Row" : "Wor";
        }

        // Overlaps the second box in x 210 to 250, y 160 to 190, where reordering the two becomes
        // visible.
        first = Box(root, "First", 180, 140, 70, 50, TestTextures.blue);
        second = Box(root, "Second", 210, 160, 70, 50, Color.FromBytes(250, 140, 30));

        homeParent = Place(root.AddChild("Home"), 290, 140, 60, 60).element;
        awayParent = Place(root.AddChild("Away"), 180, 220, 60, 60).element;
        traveller = Box(homeParent, "Traveller", 5, 5, 40, 40, Color.FromBytes(40, 200, 220));

        shifted = Box(root, "Shifted", 290, 230, 30, 30, TestTextures.green);
        // Names an effect that has to be registered with the renderer before the first draw. Each
        // effect box has a material of its own, so setting the property on one leaves the other as
        // it was.
        shifted.material = new Material(CheckEffects.shift.name);
        shifted.material.SetFloat(CheckEffects.shiftProperty, 10f);

        // In the strip the other parts leave free, so that what they show stays in sight.
        var nest = Place(root.AddChild("Nest"), 10, 246, 165, 52).element;
        var left = Box(nest, "Left", 0, 0, 70, 52, Color.FromBytes(70, 60, 120));
        leftInner = Place(left.element.AddChild("LeftInner"), 0, 0, 70, 52).element;
        leftDeep = Box(leftInner, "LeftDeep", 4, 4, 30, 30, Color.FromBytes(240, 240, 120));
        leftEffect = Box(leftInner, "LeftEffect", 38, 10, 20, 20, TestTextures.green);
        leftEffect.material = new Material(CheckEffects.shift.name);
        leftEffect.material.SetFloat(CheckEffects.shiftProperty, 4f);
        var right = Box(nest, "Right", 75, 0, 90, 52, Color.FromBytes(40, 90, 70));
        porthole = Place(right.element.AddChild("Porthole"), 4, 4, 35, 44);
        porthole.element.AddComponent<RectMask>();
        // Sticks out of the porthole by 10 on every side, so the mask's edges decide what is seen.
        // Shrinking the mask to 20 × 25 also cuts the dot, which spans x 5 to 25, y 10 to 30 in
        // it.
        var inside = Box(porthole.element, "Inside", -10, -10, 55, 64, Color.FromBytes(250, 170, 190));
        Box(inside.element, "InsideDot", 15, 20, 20, 20, TestTextures.blue);
        rightInner = Place(right.element.AddChild("RightInner"), 42, 0, 48, 52).element;
        // The three boxes overlap one another, so removing, hiding or reordering one also changes
        // what shows of its siblings.
        rightA = Box(rightInner, "RightA", 3, 4, 22, 22, Color.FromBytes(230, 80, 60));
        rightB = Box(rightInner, "RightB", 12, 12, 22, 22, Color.FromBytes(90, 200, 250));
        rightC = Box(rightInner, "RightC", 22, 20, 22, 22, Color.FromBytes(250, 250, 250));

        var layers = Place(root.AddChild("Layers"), 248, 205, 36, 90).element;
        Box(layers, "Under", 0, 0, 36, 90, Color.FromBytes(250, 150, 40));
        Box(layers, "Veil", 0, 45, 36, 45, new Color(1f, 1f, 1f, 0.5f));
        // Its lower edge falls inside a row of pixels, which it covers only in part.
        Box(layers, "Cover", 0, 0.3f, 36, 40, Color.FromBytes(40, 60, 200));
        veilSpeck = Box(layers, "VeilSpeck", 10, 60, 12, 12, Color.FromBytes(20, 20, 20));
        // Spans y 34 to 46: across the top of the opaque cover at 40.3 and into the veil from 45,
        // so redrawing it needs the box under both as well.
        edgeSpeck = Box(layers, "EdgeSpeck", 4, 34, 10, 12, Color.FromBytes(20, 20, 20));
        // What it damages reaches that row.
        nearEdgeSpeck = Box(layers, "NearEdgeSpeck", 20, 1, 10, 6, Color.FromBytes(20, 20, 20));
    }
}
