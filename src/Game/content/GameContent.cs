namespace Steamhaven.Game;

/// <summary>Registers every node template and sprite the game instantiates by path.</summary>
public static class GameContent
{
    public static void Register()
    {
        WindowTemplates.Register();
        BoostWindowTemplates.Register();
        AdWindowTemplates.Register();
        WorldTemplates.Register();
    }
}
