namespace Hubbub.Tests.Typography;

/// <summary>The tests that build the game's screens, which set the process's default font: they run one at a time.</summary>
[CollectionDefinition(nameof(DefaultFontUsers), DisableParallelization = true)]
public sealed class DefaultFontUsers { }
