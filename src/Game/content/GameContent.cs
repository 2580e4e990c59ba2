using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Registers every node template and sprite the game instantiates by path.</summary>
public static class GameContent
{
    public static void Register()
    {
        Resources.UseBuiltInTexts(typeof(GameContent).Assembly);
        UiSprites.Register();
        WindowTemplates.Register();
        BoostWindowTemplates.Register();
        AdWindowTemplates.Register();
        WorldTemplates.Register();
        // The settings name every language in its own script.
        foreach (var (_, name) in LanguageMgr.Languages) Resources.RegisterUiText(name);
    }
}
