namespace Hubbub.Catalogue;

/// <summary>
/// The reads a tool makes of its catalogue entry, limited to the options it declares, so that a
/// field of another tool's is never taken for one of its own.
/// </summary>
public sealed class ToolOptionFields
{
    private readonly EntryFields fields;
    private readonly IToolDeclaration tool;

    internal ToolOptionFields(EntryFields fields, IToolDeclaration tool)
    {
        this.fields = fields;
        this.tool = tool;
    }

    public bool Has(string key) => fields.Has(Declared(key));

    public string? OptionalText(string key) => fields.OptionalText(Declared(key));

    /// <summary>An optional true/false field; false when left out.</summary>
    public bool Flag(string key) => fields.Flag(Declared(key));

    public int? OptionalNumber(string key) => fields.OptionalNumber(Declared(key));

    /// <summary>A list of texts, trimmed; empty when left out.</summary>
    public IReadOnlyList<string> List(string key) => fields.List(Declared(key));

    /// <summary>A required value spelt exactly as one of <typeparamref name="T"/>'s names.</summary>
    public T Choice<T>(string key) where T : struct, Enum => fields.Choice<T>(Declared(key));

    public T? OptionalChoice<T>(string key) where T : struct, Enum => fields.OptionalChoice<T>(Declared(key));

    private string Declared(string key) =>
        tool.options.Contains(key)
            ? key
            : throw new InvalidOperationException($"tool {tool.name} reads \"{key}\" without declaring it among its options");
}
