namespace Hubbub.Catalogue;

/// <summary>The two settings a draw keeps to: whether challenges that need pen and paper, and silly ones, may come up.</summary>
public readonly record struct DrawSettings(bool penPaperOn, bool sillyOn);
