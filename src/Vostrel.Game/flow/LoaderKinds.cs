/*
 * Maps a loading script's name to its target scene and loading behaviour: three menu and city
 * loaders written out, ten mission loaders built in a loop.
 */
namespace Vostrel.Game.Flow;

/// <summary>The members of the loading-screen family, by script name.</summary>
public static class LoaderKinds
{
    public static readonly LoaderKind Boot =
        new(SceneNames.FirstMenu, true, false, LoaderTexts.Persian, Activation.Automatic, true, false);

    /// <summary>
    /// Must stay below Boot: static initialisers run in textual order, and Build would otherwise
    /// store null under "MENULOADER".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LoaderKind> ByScript = Build();

    private static Dictionary<string, LoaderKind> Build()
    {
        var kinds = new Dictionary<string, LoaderKind>(StringComparer.Ordinal)
        {
            ["MENULOADER"] = Boot,
            ["loadingmenu"] = new(SceneNames.FirstMenu, true, true, LoaderTexts.Menu, Activation.Automatic, true, true),
            ["loadingcity"] = new(SceneNames.City, true, true, LoaderTexts.City, Activation.Automatic, true, true),
        };
        for (var n = 1; n <= 10; n++)
        {
            // For n = 10 the key is "loadingmission10" and the target is "city-final".
            kinds["loadingmission" + n] =
                new(SceneNames.Mission(n), false, true, LoaderTexts.Persian, Activation.Touch, false, true);
        }

        return kinds;
    }
}
