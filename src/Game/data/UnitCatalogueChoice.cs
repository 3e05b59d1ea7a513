namespace Games.Scripts.Data;

/// <summary>Which of several unit catalogues a level plays with.</summary>
public static class UnitCatalogueChoice
{
    /// <summary>
    /// The catalogue at the level modulo their number; none for an empty array. The remainder is
    /// taken non-negative, so a negative level cannot index outside the array.
    /// </summary>
    public static T? For<T>(T[] catalogues, int level) where T : class
    {
        if (catalogues.Length == 0)
        {
            return null;
        }

        var index = level % catalogues.Length;
        return catalogues[index < 0 ? index + catalogues.Length : index];
    }
}
