namespace Hubbub.Catalogue;

/// <summary>What is wrong with one catalogue entry; the loader adds the file and the challenge.</summary>
internal sealed class EntryProblem(string problem) : Exception(problem);
