using System.Text.Json;
using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges;

/// <summary>Marks a challenge screen's root with the tool it carries, for the dump.</summary>
public sealed class ToolOnScreen : Component
{
    public required string toolName;
    public IToolState? state;

    /// <summary>The "tool" object of a dump: the name and live state of the tool on the open challenge screen, or null.</summary>
    public static void Write(Utf8JsonWriter w, Element? challengeHolder)
    {
        var open = challengeHolder?.childrenView.FirstOrDefault(c => !c.destroyed)?.GetComponent<ToolOnScreen>();
        if (open is null)
        {
            w.WriteNull("tool");
            return;
        }
        w.WriteStartObject("tool");
        w.WriteString("name", open.toolName);
        open.state?.WriteState(w);
        w.WriteEndObject();
    }
}
