namespace Corvane;

/// <summary>The battlefields there are. An id that names none of them gives the front.</summary>
public static class MapCatalog
{
    static readonly MapTheme[] all = [new FrontTheme(), new VerdunTheme()];

    public static IReadOnlyList<MapTheme> All => all;

    public static int IndexOf(string? id) => Math.Max(Array.FindIndex(all, theme => theme.Id == id), 0);

    public static MapTheme Get(string? id) => all[IndexOf(id)];
}
