/*
 * Hands vibration calls to a single HapticsManager, which decides at each pulse whether the device
 * side is driven.
 */
using OVHaptics.Haptics;

namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Vibration through the haptics manager, which respects the player's setting and the device.</summary>
    public sealed class HapticsAccess
    {
        private readonly HapticsManager m_hapticsManager;

        /// <summary>
        /// A null manager never gets this far through InitialiseHaptics, which rejects it first.
        /// </summary>
        internal HapticsAccess(HapticsManager hapticsManager) => m_hapticsManager = hapticsManager;

        public void Trigger(HapticsManager.HapticType hapticType) => m_hapticsManager.Trigger(hapticType);

        /// <summary>See <see cref="HapticsManager.TriggerBurst"/>.</summary>
        public void TriggerBurst(int hapticBurstAmount = HapticsManager.DEFAULT_BURST_AMOUNT,
            float timeBetweenHapticsBurst = HapticsManager.DEFAULT_TIME_BETWEEN_BURST,
            HapticsManager.HapticType hapticType = HapticsManager.HapticType.MEDIUM, bool useRealTime = false) =>
            m_hapticsManager.TriggerBurst(hapticBurstAmount, timeBetweenHapticsBurst, hapticType, useRealTime);

        /// <summary>
        /// False until the manager's Initialise has asked the device side.
        /// </summary>
        public bool GetSupported() => m_hapticsManager.Supported;

        /// <summary>
        /// Read from the save store on each call, so Lattice.Core must exist by then.
        /// </summary>
        public bool GetEnabled() => m_hapticsManager.Enabled;

        /// <summary>
        /// Changes the player's saved setting, not the component's own enabled flag.
        /// </summary>
        public void SetEnabled(bool enabled) => m_hapticsManager.Enabled = enabled;
    }
}
