using System.Text.Json;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.ListImage;

/// <summary>What a picture list shows of itself in a dump: the group, the draw, the history, the rows in their order, the copy and what is hidden.</summary>
internal sealed class ListImageState(ListImage list, Element? copy, Func<bool> hidden, Func<bool> answerShown) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("group", list.group?.groupName);
        Names(w, "imageList", list.imageList);
        Names(w, "generatedImages", list.generatedImages);
        Names(w, "rows", list.rowsView.Select(PictureOf));
        if (copy is not null) Names(w, "copy", copy.childrenView.Where(c => !c.destroyed).Select(PictureOf));
        w.WriteBoolean("hidden", hidden());
        w.WriteBoolean("answerShown", answerShown());
    }

    private static Sprite? PictureOf(Element row) => row.GetComponentInChildren<Image>(includeInactive: true)?.sprite;

    private static void Names(Utf8JsonWriter w, string name, IEnumerable<Sprite?> pictures)
    {
        w.WriteStartArray(name);
        foreach (var picture in pictures) w.WriteStringValue(picture is null ? null : Path.GetFileName(picture.name));
        w.WriteEndArray();
    }
}
