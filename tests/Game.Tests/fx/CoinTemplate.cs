/*
 * Registers the sprites and the FxFly template that coin flights need, leaving alone what is
 * already there, so Register can run before every test.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.fx;

/// <summary>A flying-coin template and the coin sprites for tests that run without the game's content.</summary>
static class CoinTemplate
{
    public static void Register()
    {
        foreach (var name in new[] { CurrencyMgr.CashIcon, CurrencyMgr.DiamondIcon })
        {
            if (Resources.LoadSprite("Atlas/UI/" + name) == null) Resources.RegisterSprite("UI", name, new Vector2(64, 64));
        }
        // Leaves early when the template exists, so the sprites have to be dealt with above.
        if (Resources.HasTemplate("Particle/FxFly")) return;
        Resources.RegisterTemplate("Particle/FxFly", () =>
        {
            var node = new Node("FxFly") { Layer = UIRootTwoD.UILayer };
            node.AddComponent<UIRect>();
            new Node("imgIcon", node) { Layer = UIRootTwoD.UILayer }.AddComponent<UIImage>();
            return node;
        });
    }
}
