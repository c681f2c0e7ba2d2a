namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Cross-promotion. No promotion exists in this game, so none is ever shown.</summary>
    public sealed class CrossPromotionAccess
    {
        internal CrossPromotionAccess()
        {
        }

        public bool TryShowInterstitial(string location) => false;

        public bool TryShowBanner(string location) => false;

        public bool TryShowMoreGames(string location) => false;
    }
}
