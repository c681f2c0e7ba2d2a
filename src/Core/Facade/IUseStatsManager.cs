namespace OVCore;

/// <summary>What the facade asks of the use statistics: recording a play.</summary>
public interface IUseStatsManager
{
    void RecordANewPlay();
}
