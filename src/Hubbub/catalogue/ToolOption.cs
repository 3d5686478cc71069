namespace Hubbub.Catalogue;

/// <summary>One field a tool reads from its catalogue entries, with what it means to an author.</summary>
public sealed record ToolOption(string name, string meaning);
