namespace OVGameplay;

/// <summary>
/// <see cref="ExecuteOnTrigger"/> for a flat (2D) trigger; flat triggers are thin volumes here, so the two behave
/// alike and differ only in what a scene means by them.
/// </summary>
public sealed class ExecuteOnTrigger2D : ExecuteOnTrigger
{
}
