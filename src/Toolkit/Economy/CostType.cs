namespace OVGameplay;

/// <summary>What an upgrade's price is paid in.</summary>
public enum CostType
{
    MONEY = 0,
}
