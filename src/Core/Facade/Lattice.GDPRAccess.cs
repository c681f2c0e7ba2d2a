namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Consent. No consent dialog exists in this game, so checking asks nothing.</summary>
    public sealed class GDPRAccess
    {
        internal GDPRAccess()
        {
        }

        public void CheckGPDR()
        {
        }
    }
}
