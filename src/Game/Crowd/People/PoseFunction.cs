namespace Surveillance.Content;

/// <summary>Writes the pose at <paramref name="time"/>, the clip's normalised time, over the rest pose in <paramref name="pose"/>.</summary>
internal delegate void PoseFunction(float time, ref PersonPose pose);
