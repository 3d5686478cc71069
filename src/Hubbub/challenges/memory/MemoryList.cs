using System.Globalization;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Memory;

/// <summary>The list panel: entry i shows item i of the run, a word with its number or a picture, to check everyone's recall against.</summary>
public sealed class MemoryList : Component
{
    public Text[] words = [];
    public Text[] numbers = [];
    public Image[] pictures = [];

    public void Show(IReadOnlyList<string> items)
    {
        for (int i = 0; i < words.Length; i++)
        {
            words[i].text = i < items.Count ? items[i] : "";
            if (i < numbers.Length) numbers[i].text = i < items.Count ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    public void Show(IReadOnlyList<Sprite> items)
    {
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i].sprite = i < items.Count ? items[i] : null;
            pictures[i].enabled = i < items.Count;
        }
    }
}
