/*
 * Names what a suspended routine is waiting for before it resumes.
 */
namespace Platform;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Routine,
}
