using System.Text.Json;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Challenges.NumberEntry;

/// <summary>What the number entry shows of itself in a dump: the number being typed and the smallest it takes.</summary>
internal sealed class NumberEntryState(InputField field, NumberEntryOptions options) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("typed", field.text);
        if (options.min is int min) w.WriteNumber("smallest", min + 1);
        else w.WriteNull("smallest");
    }
}
