namespace Platform.Android;

/// <summary>A message from the host activity to a named scene object, waiting for the next frame boundary.</summary>
public readonly record struct HostMessage(string ObjectName, string MethodName, string Argument);
