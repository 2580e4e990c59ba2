namespace Steamhaven.Game;

/// <summary>A customer. For now it only holds the seat it has chosen; its visit comes with the customers themselves.</summary>
public class CustomerProxy : BaseTakeProxy
{
    public SaunaView? targetSauna;
}
