/*
 * Checks how a fitter drives its element's height from the sizes that the vertical group on the
 * same element works out. FittedList builds a fresh scene with one list of identical rows, and
 * each test changes the list or the fitter, runs a frame and reads the list's height. A change has
 * no effect on the height when it is made; the new height shows once Scene.Frame has run.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class ContentSizeFitterTests
{
    /// <summary>
    /// The minimum and preferred heights differ so that the list's height tells which of the two a
    /// fit mode used.
    /// </summary>
    private static Element Row(Element list)
    {
        var le = list.AddChild("row").AddComponent<LayoutElement>();
        (le.minHeight, le.preferredHeight) = (20, 40);
        return le.element;
    }

    private static (Scene scene, Element list, ContentSizeFitter fitter) FittedList(int rows)
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        // The starting height of 300 matches neither fitted result, 60 or 100, so the
        // unconstrained case can show that it was left alone.
        list.rectTransform.sizeDelta = new Vector2(200, 300);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 5, 5);
        group.spacing = 10;
        group.childForceExpandHeight = false;
        var fitter = list.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.preferredSize;
        for (int i = 0; i < rows; i++) Row(list);
        return (scene, list, fitter);
    }

    [Theory]
    [InlineData(FitMode.unconstrained, 300)]
    [InlineData(FitMode.minSize, 60)]        // 5 + 20 + 10 + 20 + 5
    [InlineData(FitMode.preferredSize, 100)] // 5 + 40 + 10 + 40 + 5
    public void Sizes_its_element_to_the_group_inside(FitMode mode, float height)
    {
        var (scene, list, fitter) = FittedList(2);
        fitter.verticalFit = mode;

        scene.Frame(0.016f);

        Assert.Equal(height, list.rectTransform.height, 3);
        Assert.Equal(200, list.rectTransform.width, 3);
    }

    [Fact]
    public void Grows_on_the_frame_after_a_row_is_added_and_shrinks_when_one_goes()
    {
        var (scene, list, _) = FittedList(2);
        scene.Frame(0.016f);

        var added = Row(list);
        // The new row has not been laid out yet. After the frame three rows give 5 + 3 × 40 + 2 ×
        // 10 + 5 = 150.
        Assert.Equal(100, list.rectTransform.height, 3);
        scene.Frame(0.016f);
        Assert.Equal(150, list.rectTransform.height, 3);

        scene.Destroy(added);
        scene.Frame(0.016f);
        Assert.Equal(100, list.rectTransform.height, 3);
    }

    [Fact]
    public void Switched_off_it_leaves_the_size_it_last_set()
    {
        var (scene, list, fitter) = FittedList(2);
        scene.Frame(0.016f);

        fitter.enabled = false;
        Row(list);
        scene.Frame(0.016f);
        Assert.Equal(100, list.rectTransform.height, 3);

        // Switching the fitter on is enough to catch up with the row it missed; nothing else
        // changes before the frame.
        fitter.enabled = true;
        scene.Frame(0.016f);
        Assert.Equal(150, list.rectTransform.height, 3);
    }
}
