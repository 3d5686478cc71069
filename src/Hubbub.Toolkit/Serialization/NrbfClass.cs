namespace Hubbub.Toolkit.Serialization;

/// <summary>
/// A class as the binary remoting format names it: its full name and the full name of the library
/// that holds it, or no library for the format's system library (the generic list, Int32, String).
/// </summary>
public sealed record NrbfClass(string name, string? library)
{
    /// <summary>The library every system type is written against.</summary>
    public const string systemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static NrbfClass System(string name) => new(name, null);

    public bool isSystem => library is null;

    /// <summary>The single-dimension array of this class, as a member's declared type.</summary>
    public NrbfClass arrayType => this with { name = name + "[]" };

    public string assemblyQualifiedName => $"{name}, {library ?? systemLibrary}";
}
