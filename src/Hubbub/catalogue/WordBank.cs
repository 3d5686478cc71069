namespace Hubbub.Catalogue;

/// <summary>A bank of texts in one or more languages, each language holding named groups of words or sentences.</summary>
public sealed class WordBank
{
    /// <summary>Where the texts came from; kept for the people who edit them.</summary>
    public string spreadSheetName = "";
    /// <summary>Indexed by the language in force; every language has the same groups in the same order.</summary>
    public List<Language> languages = [];
}

/// <summary>The groups of one language of a <see cref="WordBank"/>.</summary>
public sealed class Language
{
    public string language = "";
    public List<WordGroup> wordGroup = [];
}

/// <summary>One named list of texts, in order.</summary>
public sealed class WordGroup
{
    public string GroupName = "";
    public List<string> Words = [];
}
