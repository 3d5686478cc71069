namespace Hubbub.Catalogue;

/// <summary>The idle motion of a challenge's icon on its cards, lists and first rules page.</summary>
public enum IconMotion
{
    /// <summary>Floats gently up and down.</summary>
    bob = 0,
    /// <summary>Swells and shrinks like a heartbeat.</summary>
    pulse = 1,
    /// <summary>Tilts quickly left and right.</summary>
    wiggle = 2,
    /// <summary>Turns slowly round and round.</summary>
    spin = 3,
}
