using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>The cash store's real-money packs. There is no payment in this game: a pack only clicks.</summary>
public sealed class CashPackUI : Behaviour
{
    public void PurchaseCashPack(string sku) => MenuSound.ButtonClick();
}
