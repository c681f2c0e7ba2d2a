namespace OVGameplay;

/// <summary>Something the <see cref="VirtualJoystick"/> drives.</summary>
public interface IJoyControllable : IDragControllable;
