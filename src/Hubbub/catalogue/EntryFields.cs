using YamlDotNet.RepresentationModel;

namespace Hubbub.Catalogue;

/// <summary>
/// Typed reads of the fields of one catalogue entry. Each read names the field in its complaint, and
/// <see cref="RejectUnread"/> catches misspelt fields, which would otherwise be quietly ignored.
/// </summary>
internal sealed class EntryFields
{
    private readonly Dictionary<string, YamlNode> fields = [];
    private readonly HashSet<string> read = [];

    public EntryFields(YamlMappingNode entry)
    {
        foreach (var (key, value) in entry.Children)
        {
            if (key is not YamlScalarNode { Value: { Length: > 0 } name }) throw new EntryProblem("a field name must be plain text");
            fields[name] = value;
        }
    }

    public bool Has(string key) => fields.ContainsKey(key);

    /// <summary>A required line of text, trimmed.</summary>
    public string Text(string key) => OptionalText(key) ?? throw new EntryProblem($"missing field \"{key}\"");

    public string? OptionalText(string key)
    {
        if (!TryGet(key, out var node)) return null;
        string text = Scalar(key, node).Trim();
        return text.Length > 0 ? text : throw new EntryProblem($"field \"{key}\" is empty");
    }

    /// <summary>An optional true/false field; false when left out.</summary>
    public bool Flag(string key)
    {
        if (!TryGet(key, out var node)) return false;
        return Scalar(key, node) switch
        {
            "true" => true,
            "false" => false,
            var other => throw new EntryProblem($"field \"{key}\" must be true or false, not \"{other}\""),
        };
    }

    public int? OptionalNumber(string key)
    {
        if (!TryGet(key, out var node)) return null;
        string text = Scalar(key, node);
        return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new EntryProblem($"field \"{key}\" must be a whole number, not \"{text}\"");
    }

    /// <summary>A required value spelt exactly as one of <typeparamref name="T"/>'s names.</summary>
    public T Choice<T>(string key) where T : struct, Enum =>
        OptionalChoice<T>(key) ?? throw new EntryProblem($"missing field \"{key}\"");

    public T? OptionalChoice<T>(string key) where T : struct, Enum
    {
        if (OptionalText(key) is not { } text) return null;
        foreach (var value in Enum.GetValues<T>())
            if (value.ToString() == text) return value;
        throw new EntryProblem($"unknown {key} \"{text}\"; use one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    /// <summary>A list of texts, trimmed; empty when left out.</summary>
    public IReadOnlyList<string> List(string key)
    {
        if (!TryGet(key, out var node)) return [];
        if (node is not YamlSequenceNode items) throw new EntryProblem($"field \"{key}\" must be a list");
        return [.. items.Select(item => Scalar(key, item).Trim())];
    }

    /// <summary>Fails on the first field that no read asked for.</summary>
    public void RejectUnread()
    {
        foreach (string key in fields.Keys)
            if (!read.Contains(key)) throw new EntryProblem($"unknown field \"{key}\"");
    }

    private bool TryGet(string key, out YamlNode node)
    {
        read.Add(key);
        return fields.TryGetValue(key, out node!);
    }

    private static string Scalar(string key, YamlNode node) =>
        node is YamlScalarNode { Value: { } text } ? text : throw new EntryProblem($"field \"{key}\" must be plain text, not a list or a group");
}
