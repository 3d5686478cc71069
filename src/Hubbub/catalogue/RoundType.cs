namespace Hubbub.Catalogue;

/// <summary>Whether players simply take one turn each, or must beat the leader or drop out.</summary>
public enum RoundType
{
    normal = 0,
    knockout = 1,
}
