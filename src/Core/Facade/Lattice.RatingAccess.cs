namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Rating prompts. This game never asks for a rating.</summary>
    public sealed class RatingAccess
    {
        internal RatingAccess()
        {
        }

        public void TryShowRatingPopUp()
        {
        }
    }
}
