/*
 * Counts recorded plays, so that a test can compare the total with its calls.
 */
using OVCore;

namespace Core.Tests.Facade;

public sealed class RecordingUseStats : IUseStatsManager
{
    public int PlaysRecorded { get; private set; }

    public void RecordANewPlay() => PlaysRecorded++;
}
