namespace Platform.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerQuery
{
    Ignore,
    Include,
}
