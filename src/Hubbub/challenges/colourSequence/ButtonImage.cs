using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.ColourSequence;

/// <summary>One colour button of the sequence game: its image, and the looks it takes unlit and lit.</summary>
public sealed record ButtonImage(Image image, Color white, Color colour);
