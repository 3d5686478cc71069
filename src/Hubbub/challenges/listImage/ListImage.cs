using Hubbub.Game;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.ListImage;

/// <summary>
/// Draws distinct pictures from one random group of a picture bank onto rows of its own element,
/// with copies in further places; a single-picture draw does not repeat the last 20 (fewer in a
/// smaller group). The rows can be shuffled; the copies keep the order of the draw.
/// </summary>
public sealed class ListImage : Component
{
    public ImageBank? imageBank;
    public int listLength = 1;
    /// <summary>One row; holds a picture in itself or its children.</summary>
    public Template rowTemplate = () => new Element("Row").AddComponent<Image>().element;
    public List<Sprite> imageList = [];
    public List<Sprite> generatedImages = [];
    public Element[] extraLists = [];
    public List<int> usedImages = [];
    public List<int> sequence = [];

    /// <summary>The group the last draw came from.</summary>
    public ImageGroup? group { get; private set; }

    // The rows in their order under the list; the destroyed ones leave only at the end of the frame.
    private readonly List<Element> rows = [];

    /// <summary>The rows of the current draw, in their order on screen.</summary>
    public IReadOnlyList<Element> rowsView => rows;

    protected override void OnCreated() => PopulateList();

    /// <summary>Draws a new set and rebuilds the rows and the copies.</summary>
    public void PopulateList()
    {
        var groups = imageBank?.imageGroups;
        if (groups is null || groups.Length == 0) return;
        var drawn = groups[random.Range(0, groups.Length)];
        group = drawn;
        DistinctDraw.Draw(random, drawn.images, listLength, imageList, usedImages, generatedImages, drawn.groupName);
        foreach (var row in rows) scene.Destroy(row);
        rows.Clear();
        foreach (var picture in imageList) rows.Add(AddRow(element, picture));
        foreach (var extra in extraLists) PopulateExtraLists(extra);
    }

    /// <summary>Rebuilds the copy of the current draw under <paramref name="listParent"/>, in the draw's order.</summary>
    public void PopulateExtraLists(Element listParent)
    {
        foreach (var old in listParent.childrenView.ToArray()) scene.Destroy(old);
        foreach (var picture in imageList) AddRow(listParent, picture);
    }

    /// <summary>Puts the rows into a random order; the copies keep theirs.</summary>
    public void ShuffleList() => DistinctDraw.Shuffle(random, sequence, rows);

    private Element AddRow(Element parent, Sprite picture)
    {
        var row = scene.Instantiate(rowTemplate, parent);
        var image = row.GetComponent<Image>() ?? row.GetComponentInChildren<Image>(includeInactive: true)
            ?? throw new InvalidOperationException("a picture list's row template holds no picture");
        image.sprite = picture;
        image.raycastTarget = false;
        image.element.name = "Image";
        return row;
    }
}
